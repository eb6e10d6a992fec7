/*
 * Drives the on-screen log window inside a GameTestHost and checks the lines it keeps, its size,
 * its dragging and when it is shown. MakeLogger builds the window, turns on the recording of draw
 * calls and runs a frame; DrawnTexts then picks the texts out of that recording. What is drawn
 * follows the log's state at the next frame, so the tests step the host between a change and a
 * look at the drawn text.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Foundation;

public class LoggerTests
{
    /// <summary>
    /// The recording must be kept before frames run, or DrawnTexts would have nothing to read.
    /// </summary>
    private static Logger MakeLogger(GameTestHost t, int lineCount = 10)
    {
        Logger log = new SceneObject("log").AddComponent<Logger>();
        log.LineCount = lineCount;
        t.Backend.Recording.Keep = true;
        t.Steps(1);
        return log;
    }

    private static List<string> DrawnTexts(GameTestHost t) =>
        t.Backend.Recording.Records.Where(r => r.Kind == "text" && r.Text != null).Select(r => r.Text!).ToList();

    [Fact]
    public void TwelveLinesInATenLineWindowKeepAndShowTheLastTen()
    {
        using var t = new GameTestHost();
        Logger log = MakeLogger(t);
        for (int i = 1; i <= 12; i++)
        {
            log.Add("line " + i);
        }
        t.Steps(1);
        string[] expected = Enumerable.Range(3, 10).Select(i => "line " + i).ToArray();
        Assert.Equal(expected, log.Lines);
        List<string> drawn = DrawnTexts(t);
        Assert.Equal(expected, drawn.Where(s => s.StartsWith("line ", StringComparison.Ordinal)));
        Assert.Contains("Expand/Collapse", drawn);
    }

    [Fact]
    public void CollapseShrinksToTwoLinesAndExpandRestoresTheFullHeight()
    {
        using var t = new GameTestHost();
        Logger log = MakeLogger(t);
        log.Add("hello");
        // The height is the line count plus two rows, at 16 a row: (10 + 2) * 16 = 192.
        Assert.Equal(new Rect(50, 50, 250, 12 * 16), log.WindowRect);

        // The point lies 10 in from the window's corner at (50, 50). Collapsing leaves that corner
        // in place, so the same click expands the window again.
        t.Player.Click(new Vector2(60, 60));
        Assert.False(log.Expand);
        Assert.Equal(new Rect(50, 50, 250, 32), log.WindowRect);
        t.Steps(1);
        Assert.DoesNotContain("hello", DrawnTexts(t));

        t.Player.Click(new Vector2(60, 60));
        Assert.True(log.Expand);
        Assert.Equal(new Rect(50, 50, 250, 12 * 16), log.WindowRect);
        t.Steps(1);
        Assert.Contains("hello", DrawnTexts(t));
    }

    [Fact]
    public void ANegativeLineCountBecomesZeroAndKeepsNoLines()
    {
        using var t = new GameTestHost();
        Logger log = MakeLogger(t, -3);
        log.Add("dropped");
        Assert.Equal(0, log.LineCount);
        Assert.Empty(log.Lines);
        // No lines still leave the two extra rows, (0 + 2) * 16 = 32, the same height as a
        // collapsed window.
        Assert.Equal(32, log.WindowRect.Height);
    }

    [Fact]
    public void DraggingMovesTheWindowOnlyWhenAllowed()
    {
        using var t = new GameTestHost();
        Logger log = MakeLogger(t);
        // The drag covers (30, 20), which takes the corner from (50, 50) to (80, 70).
        t.Player.Drag(new Vector2(100, 150), new Vector2(130, 170), moves: 1);
        Assert.Equal(new Rect(80, 70, 250, 12 * 16), log.WindowRect);

        log.AllowDrag = false;
        // The start point still lies inside the moved window, so the window stays put because of
        // AllowDrag and not because the drag missed it.
        t.Player.Drag(new Vector2(100, 150), new Vector2(200, 250), moves: 1);
        Assert.Equal(80, log.WindowRect.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryScenesLogWindowIsShownInTestBuildsOnly(bool isTest)
    {
        using var t = new GameTestHost();
        IdentificationSetting.Instance.IsTest = isTest;
        try
        {
            t.Backend.Recording.Keep = true;
            t.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
            t.Steps(2);
            // The component exists in both cases, perhaps on an inactive object, so the drawn
            // button text is what tells shown from hidden.
            Assert.NotNull(t.Host.FindByName("Logger", includeInactive: true)?.GetComponent<Logger>());
            Assert.Equal(isTest, DrawnTexts(t).Contains("Expand/Collapse"));
        }
        finally
        {
            // The setting is reached through a shared instance, so it is put back even when an
            // assertion fails.
            IdentificationSetting.Instance.IsTest = false;
        }
    }
}
