/*
 * Saves the picked mode number to the preferences, then enables the Animator of that entry and
 * disables the other entries' animators.
 */
using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Shell;

/// <summary>Runs the highlight animation of one mode-screen entry at a time.</summary>
public class modeanimator : Behaviour
{
    public GameObject? mode1, mode2, mode3, mode4, mode5, mode6, mode7;

    public void mode_select(int anim)
    {
        PrefStore.SetInt(ProgressKeys.AnimatorPref, anim);
        int chosen = PrefStore.GetInt(ProgressKeys.AnimatorPref);
        // Numbers are 1-based, so 3 means index 2; one outside 1 to 7 is still stored but leaves
        // the animators untouched.
        if (chosen < 1 || chosen > 7) return;
        GameObject?[] entries = [mode1, mode2, mode3, mode4, mode5, mode6, mode7];
        for (int i = 0; i < entries.Length; i++)
            if (entries[i]?.GetComponent<Animator>() is { } animator) animator.Enabled = i + 1 == chosen;
    }
}
