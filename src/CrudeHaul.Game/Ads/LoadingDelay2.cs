
namespace CrudeHaul.Game.Ads;

/// <summary>A timed loading overlay: 4 s after it opens it asks for an interstitial, and 0.5 s later it closes.</summary>
public sealed class LoadingDelay2 : Behaviour
{
    public AdsManager? mediation;

    protected override void OnEnable()
    {
        mediation = Objects.FindFirst<AdsManager>();
        StartCoroutine(CloseAfterAd());
    }

    private IEnumerator CloseAfterAd()
    {
        yield return new WaitForSeconds(4f);
        if (mediation != null && AdsManager.IsOnline) AdsManager.instance?.ShowInterstitial();
        yield return new WaitForSeconds(0.5f);
        GameObject.SetActive(false);
        StopAllCoroutines();
    }
}
