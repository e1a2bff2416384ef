/*
 * Reacts by tag to the triggers the vehicle enters: a barrier gets its animator enabled, while a
 * coin pays out, disappears and shows an effect under the camera object until a delayed call hides
 * it.
 */
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>On the player's vehicle in free levels: barrier arms lift as it reaches them, coins pay 50 with a 1 s sparkle.</summary>
public sealed class Barrier : Behaviour
{
    public const float EffectTime = 1f;
    public const int CoinEffectChild = 4;

    protected override void OnDisable() => CancelInvoke();

    protected override void OnTriggerEnter(Collider other)
    {
        // A coin already switched off by an earlier contact is ignored, so it cannot pay twice.
        if (!other.GameObject.ActiveInHierarchy) return;
        if (other.CompareTag("barrier"))
        {
            var anim = other.GameObject.GetComponent<Animator>();
            if (anim != null) anim.Enabled = true;
        }
        else if (other.CompareTag("Money"))
        {
            CoinEffect(true);
            OilGoalSteps.PayPickup();
            other.GameObject.SetActive(false);
            Invoke(nameof(ParticleOff), EffectTime);
        }
    }

    public void ParticleOff() => CoinEffect(false);

    private static void CoinEffect(bool on)
    {
        var cam = GamingPlay.instance?.RcCameraBool?.Transform;
        // Child indexes start at 0, so the effect is the fifth child; with four or fewer nothing
        // is shown.
        if (cam != null && cam.ChildCount > CoinEffectChild) cam.GetChild(CoinEffectChild).GameObject.SetActive(on);
    }
}
