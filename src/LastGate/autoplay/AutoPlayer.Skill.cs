using System.Numerics;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Autoplay;

/// <summary>
/// The bot's skill: how soon it sees a monster and clicks a new target, how wide its clicks miss, how fast it
/// clicks, how often it goes for weak points, and what it grabs (see <see cref="AutoPlayerSkill"/>).
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>The skill played; set before the bot is enabled, else the one the command line chose.</summary>
    public AutoPlayerSkill? skill;

    private readonly Dictionary<Behaviour, float> firstSeen = [];
    private readonly HashSet<Behaviour> seenNow = [];
    private bool aimsAtWeakPoints = true;

    public AutoPlayerSkill Skill => skill ??= AutoPlayerSkill.ForThisRun;

    private void TakeUpSkill()
    {
        Marlin.Log.L(Skill.Describe());
        aimsAtWeakPoints = Skill.WeakPointChance >= 1f;
        TakeUpTrialGun();
        // A player who knows the option turns the automatic ammunition purchase on; a new one leaves it as it is.
        if (Skill.Buy.AutoBuyAmmo && GameData.HasInstance && !GameData.Instance.AutoBuyAmmo)
        {
            GameData.Instance.AutoBuyAmmo = true;
        }
    }

    /// <summary>A monster counts once it has been in sight for the reaction time.</summary>
    private bool Noticed(Behaviour monster)
    {
        seenNow.Add(monster);
        if (!firstSeen.TryGetValue(monster, out float at))
        {
            firstSeen[monster] = at = Time.Now;
        }
        return Time.Now - at >= Skill.ReactionTime;
    }

    /// <summary>A pooled monster that left the field comes back as a new one.</summary>
    private void ForgetUnseen()
    {
        if (firstSeen.Count > seenNow.Count)
        {
            foreach (Behaviour b in firstSeen.Keys.Where(b => !seenNow.Contains(b)).ToList())
            {
                firstSeen.Remove(b);
            }
        }
        seenNow.Clear();
    }

    /// <summary>The eye and the hand move to a new target: the next click waits the reaction time.</summary>
    private void NewTarget()
    {
        aimsAtWeakPoints = rng!.Value < Skill.WeakPointChance;
        nextTapAt = MathF.Max(nextTapAt, Time.RealTime + Skill.ReactionTime);
    }

    /// <summary>
    /// A player stays on the monster it shoots until it falls or leaves, and turns away only for an open weak
    /// point it goes for or a monster close to the gate; changing targets every frame would never let it click.
    /// </summary>
    private Behaviour StayOn(Behaviour picked)
    {
        if (aimedAt == null || aimedAt == picked || !monsters.Contains(aimedAt))
        {
            return picked;
        }
        bool pickedWeak = aimsAtWeakPoints && OpenWeakPoint(picked);
        bool pickedNearGate = InGameMgr.HasInstance && picked.SceneObject.Position.Y < InGameMgr.Instance.WallY + DangerHeight
            && aimedAt.SceneObject.Position.Y >= InGameMgr.Instance.WallY + DangerHeight;
        return (pickedWeak && !OpenWeakPoint(aimedAt)) || pickedNearGate ? picked : aimedAt;
    }

    private static bool OpenWeakPoint(Behaviour b) => b is IShotTarget t && t.IsHitWeakPoint(t.AimPoint, 0f);

    /// <summary>Where the bot aims on a target: the open weak point when it goes for weak points, else the body.</summary>
    private Vector3 AimFor(Behaviour target) => aimsAtWeakPoints || target is not IShotTarget ? AimPoint(target) : BodyPoint(target);

    private static Vector3 BodyPoint(Behaviour target)
    {
        Vector3 p = target.SceneObject.Position;
        return new Vector3(p.X, p.Y, 0);
    }
}
