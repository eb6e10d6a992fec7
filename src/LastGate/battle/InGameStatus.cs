using LastGate.Engine;

namespace LastGate.Battle;

public sealed partial class InGameMgr
{
    public enum Status
    {
        Init = 0,
        RulePage = 1,
        Ready = 2,
        InGame = 3,
        GameEnd = 4,
        Win = 5,
        GameOver = 6,
    }

    /// <summary>One level of the gate's damage table: from ratio percent of its hit points down.</summary>
    public sealed class GateRatioValue(float ratio, Sprite? pic, string music)
    {
        public float ratio = ratio;
        public Sprite? pic = pic;
        public string music = music;
    }
}
