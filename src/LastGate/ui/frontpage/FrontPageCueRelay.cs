using LastGate.Engine;

namespace LastGate;

/// <summary>Passes the go-play animation's and the story comic's cues to the front page.</summary>
public sealed class FrontPageCueRelay : Behaviour
{
    public FrontPage? frontPage;

    public void ComicMusicHandler(string key) => frontPage?.ComicMusicHandler(key);

    public void AnimEnd(string name)
    {
        if (frontPage == null)
        {
            return;
        }
        if (name == "comicstory")
        {
            SceneObject.SetActive(false);
        }
        frontPage.GoNextScene();
    }
}
