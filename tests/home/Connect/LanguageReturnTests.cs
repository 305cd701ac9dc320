/*
 * Covers two ways out of the language pickers: choosing by keyboard at the first launch, and
 * returning to the scene from which the picker was opened. In the second case the scene loads
 * again and asks for the cube's alignment as it did before. That repeated request has to be
 * dropped, whereas a fresh visit to the same scene must be asked again.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Home.Tests;

public sealed class LanguageReturnTests : RoadTest
{
    [Fact]
    public void Enter_on_a_language_chooses_it_and_moves_on()
    {
        LaunchRoad(language: null);
        Assert.Equal(Scenes.SelectLanguageMain, Navigate.Current);

        // English, French, German.
        for (var tab = 0; tab < 3; tab++)
            Press(Key.Tab);
        // Moving the focus must neither choose a language nor leave the scene.
        Assert.Equal("German", UiInput.Focused?.Object.Name);
        Assert.Equal(Scenes.SelectLanguageMain, Navigate.Current);
        // Press and release go in separate frames, as from a real key, so the release arrives
        // after the press has taken effect.
        Input.Post(new KeyStroke(Key.Enter, Down: true));
        Frames();
        Input.Post(new KeyStroke(Key.Enter, Down: false));
        Frames();
        Assert.Equal("German", Prefs.GetString("Language"));
        Seconds(1);

        // Checked again after the change of scene, which must not undo the choice.
        Assert.Equal("German", Prefs.GetString("Language"));
        Assert.Equal(Scenes.Bluetooth, Navigate.Current);
    }

    [Theory]
    [InlineData("OK")]
    [InlineData("Back")]
    public void A_scene_left_for_the_language_picker_comes_back_without_asking_to_align_again(string leaving)
    {
        LaunchRoad();
        var alignment = ReferenceManager.cubeAlignment.Get()!;
        // Plays the part of a scene that asks for alignment whenever it loads, since Stats is
        // empty in these tests.
        void AskInStats(string _)
        {
            if (Navigate.Current == Scenes.Stats)
                alignment.RequestCubeAlignment(isRedFront: false);
        }
        World.SceneLoaded += AskInStats;
        try
        {
            Open(Scenes.Stats);
            Assert.True(alignment.IsPending);
            // Settles the first request, so anything pending later comes from the return.
            alignment.Continue();

            Open(Scenes.SelectLanguageHamburger);
            Tap("Deutsch");
            Tap(leaving);
            Seconds(1);

            Assert.Equal(Scenes.Stats, Navigate.Current);
            Assert.False(alignment.IsPending);
            // Both languages are searched, because OK and Back may leave different ones in force.
            Assert.DoesNotContain(
                Texts,
                text =>
                    text.Contains("Würfel so", StringComparison.Ordinal)
                    || text.Contains("Hold your cube", StringComparison.Ordinal)
            );

            // Only the way back from the picker is kept: coming to the scene anew asks again.
            Open(Scenes.MainMenu);
            Open(Scenes.Stats);
            Assert.True(alignment.IsPending);
        }
        finally
        {
            // The event outlives the test, so a handler left on it would run in later ones.
            World.SceneLoaded -= AskInStats;
        }
    }
}
