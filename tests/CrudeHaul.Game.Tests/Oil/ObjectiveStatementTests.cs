/*
 * The tests drive the typed city narration, ObjectiveStatement, by advancing the engine clock and
 * reading the text and button after set times. Each boots a city level, whose index picks the
 * sentence; a skip moves on to the following one. Sentences and typing speed are replaced after
 * the boot, during the opening second before typing starts.
 */
using CrudeHaul.Game.Modes.OilTransport.Narration;

namespace CrudeHaul.Game.Tests.Oil;

public class ObjectiveStatementTests
{
    [Fact]
    public void A_sentence_of_n_characters_is_told_in_n_typing_steps_after_one_second()
    {
        var rt = OilFixture.Boot(40);
        var n = ObjectiveStatement.instance!;
        n.sentences[40] = "Haul it";
        n.TypingSpeed = 0.1f;
        // Seven characters at 0.1 s each: the first appears at 1.0 s and the seventh at 1.6 s, so
        // the text is whole at 1.65 s. The button waits for the last step to end at 1.7 s.
        rt.Run(1.0 + 0.65);
        Assert.Equal("Haul it", n.ObjectiveTxt!.Value);
        Assert.False(n.nextBtn!.GameObject.ActiveSelf);
        rt.Run(0.1);
        Assert.True(n.nextBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_skip_in_one_narration_leaves_the_next_narration_its_own_sentence()
    {
        var rt = OilFixture.Boot(40);
        var first = ObjectiveStatement.instance!;
        first.TypingSpeed = 0.01f;
        rt.Run(1.2);
        first.skip();
        first.skip();   // the second skip of a narration does nothing
        // The counter i is static and outlives the scene, yet the next narration must begin at
        // sentences[41], its own level's entry.
        Assert.Equal(1, ObjectiveStatement.i);
        rt = OilFixture.Boot(41);
        var second = ObjectiveStatement.instance!;
        second.sentences[41] = "Second";
        second.TypingSpeed = 0.01f;
        rt.Run(1.5);
        Assert.Equal("Second", second.ObjectiveTxt!.Value);
    }

    [Fact]
    public void Skip_stops_the_sentence_being_typed_so_two_never_interleave()
    {
        var rt = OilFixture.Boot(40);
        var n = ObjectiveStatement.instance!;
        n.sentences[40] = "AAAAAAAAAA";
        n.sentences[41] = "BBB";
        n.TypingSpeed = 0.1f;
        rt.Run(1.35);
        n.skip();
        // Two seconds would also be enough for the remaining letters of the first sentence, so a
        // typing routine left running would mix its As into the result.
        rt.Run(2);
        Assert.Equal("BBB", n.ObjectiveTxt!.Value);
    }

    [Fact]
    public void Skip_at_the_last_sentence_clears_it_and_offers_the_close_button()
    {
        // Index 119 has no sentence after it, so the skip has nothing to move on to.
        var rt = OilFixture.Boot(119);
        var n = ObjectiveStatement.instance!;
        n.TypingSpeed = 0.5f;
        rt.Run(1.6);
        Assert.NotEqual("", n.ObjectiveTxt!.Value);
        Assert.False(n.nextBtn!.GameObject.ActiveSelf);
        n.skip();
        rt.Run(1);
        Assert.Equal("", n.ObjectiveTxt.Value);
        Assert.True(n.nextBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_panel_hands_over_the_controls_and_the_control_panel()
    {
        var rt = OilFixture.Boot(40);
        rt.Run(1.5);
        ObjectiveStatement.instance!.offPanal();
        Assert.False(OilFixture.Flow.ObjectivePanel!.ActiveSelf);
        Assert.True(OilFixture.Director.CarController!.ActiveSelf);
        Assert.True(OilFixture.Flow.ControlPanel!.ActiveSelf);
    }
}
