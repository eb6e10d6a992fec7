using System.Collections;
using LastGate.Engine;
using LastGate.Ui;

namespace LastGate.Foundation;

/// <summary>
/// The first scene's component: plays the studio logo and switches to the title scene once the logo
/// animation has ended and the title scene has loaded in the background.
/// </summary>
public sealed class CustomSplash : Behaviour
{
    public string nextScene = SceneNames.FrontPage;
    public Animator? splashAni;
    public bool allowNewSceneStart;
    public bool socialLoginEnd;

    protected override void Awake()
    {
        InitialProxy.Instance.Initial();
        // Portrait either way up; the desktop window is always upright.
        Screen.Orientation = ScreenOrientation.AutoRotation;
    }

    protected override void Start()
    {
        Go7nimbus();
        LoadScene();
    }

    public void Go7nimbus()
    {
        if (splashAni == null || splashAni.Set == null)
        {
            // Without its animation the logo can never report its end; do not hold the player on a blank splash.
            Marlin.Log.W("splash animation missing; going on without it");
            SetAllowNewSceneStart();
            return;
        }
        splashAni.SetTrigger("7nimbus");
    }

    public void LoadScene()
    {
        StartRoutine(LoadNextScene(nextScene));
        // Social sign-in completes at once on the desktop.
        socialLoginEnd = true;
    }

    /// <summary>Called by the end of the splash animation.</summary>
    public void SetAllowNewSceneStart() => allowNewSceneStart = true;

    private IEnumerator LoadNextScene(string name)
    {
        SceneLoadOperation? op = Host.Scenes.LoadSceneAsync(name);
        if (op == null)
        {
            yield break;
        }
        op.AllowSceneActivation = false;
        while (!op.IsDone && op.Progress < 0.9f)
        {
            yield return WaitForEndOfFrame.Instance;
        }
        while (!(allowNewSceneStart && socialLoginEnd))
        {
            yield return WaitForEndOfFrame.Instance;
        }
        op.AllowSceneActivation = true;
        yield return op;
    }
}
