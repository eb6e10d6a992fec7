using LastGate.Foundation;
using LastGate.Save;

namespace LastGate.Battle;

/// <summary>The battle asked for on the command line (--stage, --mode): applied to the first battle only.</summary>
internal static class LaunchBattle
{
    public static void Apply(GameData data)
    {
        RunTally tally = RunTally.Current;
        LaunchOptions options = LaunchOptions.Current;
        if (tally.LaunchBattleTaken || (options.Stage == null && options.Mode == null))
        {
            return;
        }
        if (options.Mode != null)
        {
            data.nowPlayMode = options.Mode == "survival" ? PlayMode.Challenge : PlayMode.Normal;
        }
        if (options.Stage is { } s)
        {
            int count = GlobalSetting.Instance.NormalStageCount;
            if (s < 0 || (count > 0 && s >= count))
            {
                Marlin.Log.W("LaunchBattle: no stage " + (s + 1) + "; stage 1 opens");
                s = 0;
            }
            data.nowStageNumber = s;
        }
        // Retry and next stage go on from here as in a normal session.
        tally.LaunchBattleTaken = true;
    }
}
