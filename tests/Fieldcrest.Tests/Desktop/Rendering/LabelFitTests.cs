/*
 * Opens each scene of the game without a window, in each language, and measures its visible labels
 * with the real font. Open prepares a host with the language, the teams and the scene; Check then
 * walks the current runtime's objects, fits each text as the renderer would and adds what fails to
 * a shared list. The match scene is checked three times, as its pause and end panels appear only
 * later. The list is asserted once at the end, so one run reports all the problems of a language.
 */
using System.Numerics;
using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.PausePanel;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Tests.Screens.Tournament;
using Fieldcrest.UI;
using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Rendering;

/// <summary>
/// Every label of every screen, in every language, laid out with the game's own font as the renderer
/// lays it out (shrunk to fit, down to its floor): none may leave its box, and none its screen.
/// </summary>
public sealed class LabelFitTests(ITestOutputHelper output)
{
    /// <summary>
    /// The host's screen size and the bounds in Check both depend on this value.
    /// </summary>
    private static readonly Vector2 Screen = new(1280f, 720f);

    public static TheoryData<string> Languages => new() { "English", "French", "Spanish", "Italian", "Portuguese" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLabelOfEveryScreenFitsItsBoxAndTheScreen(string language)
    {
        int[] codepoints = GlyphSet.Collect(typeof(GameScenes).Assembly);
        using MeasuringFont? regular = MeasuringFont.Load(bold: false, codepoints);
        using MeasuringFont? bold = MeasuringFont.Load(bold: true, codepoints);
        // Both faces are needed, since a label may use either. Without them the test passes with
        // only a note in the output.
        if (regular is null || bold is null)
        {
            output.WriteLine("No TrueType sans-serif font on this machine: the game would draw with Raylib's built-in one.");
            return;
        }

        var problems = new List<string>();
        foreach (string scene in GameScenes.BuildOrder)
        {
            HeadlessHost host = Open(scene, language);
            Check(scene, regular, bold, problems);
            if (scene == MatchScene.Name)
            {
                // The panels the match shows later: pause, then the end of the match.
                Pause.Instance!.PauseGame();
                // A step after the panel opens lets the runtime update before the labels are
                // measured.
                host.Step();
                Check(scene + " paused", regular, bold, problems);
                // The pause is lifted before the end panel is shown, so the third check does not
                // run on a paused match.
                Pause.Instance.ResumeGame();
                Fieldcrest.Match.State.Game.Instance.endPanel!.SetActive(true);
                host.Step();
                Check(scene + " ended", regular, bold, problems);
            }

            // Check reads the objects of the current runtime, so each scene is unloaded once its
            // checks are done and before the next host is opened.
            host.Runtime.UnloadScene();
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    private static HeadlessHost Open(string scene, string language)
    {
        HeadlessHost host;
        if (scene == TournamentScene.Name)
        {
            host = TournamentScreenWorld.NewHost(1);
        }
        else
        {
            host = new HeadlessHost(1);
            host.Input.SetScreenSize(Screen);
            TestScenes.Register(MatchComposition.Options(false, 90f, null));
            // The menu is loaded first because the language is set through
            // LanguageManager.Instance below, which has to exist by then.
            host.Load(MenuScene.Name);
            host.Step();
        }

        MatchSetup.Prepare("germany", "england", 1);
        // The language is chosen before the scene under test is loaded, so its labels are written
        // in that language from the start.
        LanguageManager.Instance!.SetLanguage(language);
        if (scene == TournamentScene.Name)
        {
            TournamentScreenWorld.StartTournament();
        }

        host.Load(scene);

        // Long enough for every screen's entrance to settle.
        host.RunSeconds(3f);
        return host;
    }

    private static void Check(string scene, MeasuringFont regular, MeasuringFont bold, List<string> problems)
    {
        foreach (GameObject obj in Runtime.Current.Objects)
        {
            Text? text = obj.GetComponent<Text>();
            // Only labels a player could see are measured: destroyed, inactive or empty ones are
            // skipped, as are those without a rectangle to fit into.
            if (text is null || obj.IsDestroyed || !obj.ActiveInHierarchy || text.Value.Length == 0 || obj.GetComponent<RectTransform>() is null)
            {
                continue;
            }

            Rect box = obj.GetComponent<RectTransform>()!.GetScreenRect();
            // A label is bold through its own flag or through a font whose name contains "bold" in
            // any case. The wrong face would give the wrong widths.
            bool isBold = text.Bold || (text.Font is not null && text.Font.Name.Contains("bold", StringComparison.OrdinalIgnoreCase));
            var layout = new TextLayout();
            // The box is in screen pixels, so the font size is scaled to match: size 40 at a scale
            // of 0.5 starts at 20 px. Fit may then shrink it, and FitsIn tells whether that was
            // enough.
            layout.Fit(text.Value, (isBold ? bold : regular).Font, text.FontSize * UiLayout.ScaleOf(obj), static _ => 0f, box.Width, box.Height);
            string what = $"{scene}: {obj.Name} \"{text.Value.Replace('\n', ' ')}\"";
            if (!layout.FitsIn(box.Width, box.Height))
            {
                problems.Add($"{what} needs {layout.Width:F0} x {layout.Height:F0} at {layout.Size:F0} px in a {box.Width:F0} x {box.Height:F0} box");
            }

            // Half a pixel of slack absorbs rounding: a left edge at -0.4 passes, while a right
            // edge at 1280.6 is reported. This check is separate from the one above, as a text can
            // fit a box that itself leaves the screen.
            if (box.X < -0.5f || box.Y < -0.5f || box.XMax > Screen.X + 0.5f || box.YMax > Screen.Y + 0.5f)
            {
                problems.Add($"{what} stands at {box}, outside the {Screen.X} x {Screen.Y} screen");
            }
        }
    }
}
