using LastGate.Ads;
using LastGate.Engine;
using R3;

namespace LastGate.Tests.Ads;

/// <summary>A video page that plays nothing: the test says when the video ended and how it was closed.</summary>
internal sealed class ScriptedVideoScreen : IVideoAdScreen
{
    private Action? ended;
    private Action<bool>? closed;
    private bool reachedEnd;

    public int Plays { get; private set; }

    public bool Playing => closed != null;

    public bool Play(float seconds, Action onEnded, Action<bool> onClosed)
    {
        Plays++;
        ended = onEnded;
        closed = onClosed;
        reachedEnd = false;
        return true;
    }

    public void PlayToEnd()
    {
        reachedEnd = true;
        ended?.Invoke();
    }

    /// <summary>Closes the page; after PlayToEnd the video counts as watched.</summary>
    public void Close()
    {
        Action<bool>? c = closed;
        closed = null;
        ended = null;
        c?.Invoke(reachedEnd);
    }
}

/// <summary>A headless run with the container's ads facade over the house stand-ins and a scripted video page.</summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture(bool scriptedScreen = true)
    {
        Game = new GameTestHost();
        Service = Game.Services.Get<HouseAdService>();
        if (scriptedScreen)
        {
            Service.Screen = Screen;
        }
        Ads = Game.Services.Get<AdsManager>();
    }

    public GameTestHost Game { get; }

    public HouseAdService Service { get; }

    public AdsManager Ads { get; }

    public ScriptedVideoScreen Screen { get; } = new();

    public AdNetwork AdMob => Ads.rewardedList[0];

    public AdNetwork VideoNetwork => Ads.rewardedList[1];

    /// <summary>Runs frames until the load delay has passed (headless frames are 1/60 s of real time).</summary>
    public void WaitLoads() => Game.Steps((int)(Service.Setup.loadDelaySec * 60) + 5);

    /// <summary>Asks for a video and keeps the answers it gives.</summary>
    public List<bool> Show()
    {
        var answers = new List<bool>();
        Ads.ShowRewarded().Subscribe(answers.Add);
        return answers;
    }

    public void Dispose() => Game.Dispose();
}
