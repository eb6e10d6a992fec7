using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>
/// Passes the title's animation cues to the front page: the end of the go-play burst and of the story
/// comic lead on to the next step, the comic's music cues go to its handler. The ends of the other clips
/// of the shared interface set (slides, pulses) need nothing.
/// </summary>
public sealed class FrontPageCueRelay : Behaviour
{
    public const string GoPlayClip = "gotoplay";
    public const string StoryClip = "comicstory";

    /// <summary>The scene's front page when not set.</summary>
    public FrontPage? frontPage;

    private FrontPage? Target => frontPage ??= FrontPage.HasInstance ? FrontPage.Instance : null;

    public void ComicMusicHandler(string key) => Target?.ComicMusicHandler(key);

    public void AnimEnd(string name)
    {
        FrontPage? fp = Target;
        if (fp == null || (name != GoPlayClip && name != StoryClip))
        {
            return;
        }
        if (name == StoryClip)
        {
            SceneObject.SetActive(false);
        }
        fp.GoNextScene();
    }

    /// <summary>The shared set's banner cue; the title plays no banner clip.</summary>
    public void ShowPlusScore()
    {
    }
}
