using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Save;

public sealed class SaveFailNoticeTests
{
    [Fact]
    public void TheNoticeShowsWhenSavingStartsToFailAndAgainAfterItWorked()
    {
        using var t = new GameTestHost();
        // A folder where the global file should be: every save fails there, whatever the user's rights.
        string blocked = GameSaveData.FullPath(GameSaveData.FileTail(GameSaveData.SaveFlag.Global));
        Directory.CreateDirectory(blocked);
        t.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
        t.Steps(2);

        SaveFailNotice notice = t.Host.FindObjectOfType<SaveFailNotice>()!;
        Assert.True(notice.Showing);
        Text message = notice.message!.Label!;
        Assert.Equal("Progress is not being saved: the game cannot write to " + t.DataDir, message.Value);
        // Play goes on under it: it takes no touches.
        Assert.False(notice.panel!.GetComponent<Image>()!.RaycastTarget);

        // It outlives the scene, so a failure as a scene ends is still read in the next.
        t.Host.Scenes.LoadSceneNow("empty");
        t.Steps(1);
        Assert.Same(notice, t.Host.FindObjectOfType<SaveFailNotice>());
        Assert.True(notice.Showing);

        // Hidden after a while of real time; further failures of the same stretch do not bring it back.
        t.Steps((int)(SaveFailNotice.ShowSeconds * 60) + 2);
        Assert.False(notice.Showing);
        Assert.False(GameData.Instance.Save(true));
        t.Steps(1);
        Assert.False(notice.Showing);

        Directory.Delete(blocked);
        Assert.True(GameData.Instance.Save(true));
        // Now the data folder itself cannot be made.
        Directory.Delete(t.DataDir, recursive: true);
        File.WriteAllText(t.DataDir, "not a folder");
        GameData.Instance.GameCoin += 1;
        Assert.False(GameData.Instance.Save(false));
        Assert.True(notice.Showing);
        File.Delete(t.DataDir);
        Directory.CreateDirectory(t.DataDir);
    }
}
