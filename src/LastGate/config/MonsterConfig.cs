/*
 * Turns one row of the monster table into a typed record that the rest of the game reads through
 * getters. GlobalConfig first passes the header row to CheckField on a throwaway record, then
 * creates a new record for each row, calls SetConfig and stores it under Name when that returns
 * true. SetConfig reads cells by column name through RowCells, which supplies a default for a
 * blank or absent cell. The ranged attack and self-destruct columns are read only when their
 * damage is above zero, and weak points are unpacked from a single cell.
 */
using System.Collections.Immutable;
using System.Numerics;
using LastGate.Foundation;

namespace LastGate.Config;

/// <summary>One kind of monster, one row of "Configs/monster". Read-only after loading.</summary>
public class MonsterConfig : IConfig
{
    /// <summary>The columns every monster table header must name.</summary>
    public static readonly ImmutableArray<string> Columns =
    [
        "name", "HP", "speed", "attack", "attackPeriod", "score", "scoreCriticalExtra", "scoreMassExtra",
        "criticalKillLimit", "coin", "scale", "impactRatio",
        "remoteAttackDamage", "remoteBulletHP", "remoteAttackDMin", "remoteAttackDMax", "remoteAttackFMin",
        "remoteAttackFMax", "remoteAttackProb", "remoteAttackAnim", "remoteAttackStartSound",
        "remoteAttackFlyStartSound", "remoteAttackHitSound",
        "selfDestructDamage", "selfDestructFuse", "selfDestructFuseFlash", "selfDestructRange",
        "selfDestructFuseSound", "selfDestructFuseSoundDelay", "selfDestructHitSound",
        "stayHurtTime", "stayDeadTime", "hurtFlashTime", "spurtingDeadStay", "spurtingAnim", "spurtingDeadAnim",
        "animCtrl", "animWalk", "animAttack", "animHurt", "animDead", "hurtSound", "deadSound", "attackSound",
        "showWeakUI", "weakPoints", "startWeak", "weakPointIntervalMin", "weakPointIntervalMax",
        "weakPointDamageRatio", "nonWeakPointDamageRatio", "peltDamageRatio", "specialSpawnPoint",
    ];

    /// <summary>
    /// The starting values matter for cells that SetConfig skips: a group whose damage is not
    /// positive keeps what is written here. For the other fields SetConfig overwrites them, so a
    /// changed default must be changed there as well.
    /// </summary>
    private string name = "";
    private int hp = 1;
    private float speed = 1;
    private int attack = 1;
    private float attackPeriod = 1;
    private int score = 10;
    private int scoreCriticalExtra = 10;
    private int scoreMassExtra = 10;
    private float criticalKillLimit = 1;
    private int coin = 100;
    private float scale;
    private float impactRatio;
    private int remoteAttackDamage;
    private int remoteBulletHP;
    private float remoteAttackDMin;
    private float remoteAttackDMax;
    private float remoteAttackFMin;
    private float remoteAttackFMax;
    private float remoteAttackProb;
    private string remoteAttackAnim = "";
    private string remoteAttackStartSound = "";
    private string remoteAttackFlyStartSound = "";
    private string remoteAttackHitSound = "";
    private int selfDestructDamage;
    /// <summary>
    /// A monster without self-destruct damage keeps this 1, the flash of 0.1 and the range of 1,
    /// whereas one that has the damage but blank cells gets 0 for all three.
    /// </summary>
    private float selfDestructFuse = 1;
    private float selfDestructFuseFlash = 0.1f;
    private float selfDestructRange = 1;
    private string selfDestructFuseSound = "";
    private float selfDestructFuseSoundDelay;
    private string selfDestructHitSound = "";
    private float stayHurtTime;
    private float stayDeadTime;
    private float hurtFlashTime;
    private float spurtingDeadStay;
    private string spurtingAnim = "blood";
    private string spurtingDeadAnim = "dead";
    private string animCtrl = "";
    private string animWalk = "";
    private string animAttack = "";
    private string animHurt = "";
    private string animDead = "";
    private string hurtSound = "";
    private string deadSound = "";
    private string attackSound = "";
    private bool showWeakUI;
    /// <summary>
    /// The list is created once and refilled in place by ReadWeakPoints, so it is never null and is
    /// empty for a monster without weak points.
    /// </summary>
    private readonly List<WeakPointConfig> weakPoints = [];
    private float startWeak;
    private float weakPointIntervalMin;
    private float weakPointIntervalMax;
    private float weakPointDamageRatio;
    private float nonWeakPointDamageRatio;
    private float peltDamageRatio;
    private bool specialSpawnPoint;

    public string Name => name;
    public int HP => hp;
    public float Speed => speed;
    public int Attack => attack;
    public float AttackPeriod => attackPeriod;
    public int Score => score;
    public int ScoreCriticalExtra => scoreCriticalExtra;
    public int ScoreMassExtra => scoreMassExtra;
    public float CriticalKillLimit => criticalKillLimit;
    public int Coin => coin;
    public float Scale => scale;
    public float ImpactRatio => impactRatio;
    public int RemoteAttackDamage => remoteAttackDamage;
    public int RemoteBulletHP => remoteBulletHP;
    public float RemoteAttackDMin => remoteAttackDMin;
    public float RemoteAttackDMax => remoteAttackDMax;
    public float RemoteAttackFMin => remoteAttackFMin;
    public float RemoteAttackFMax => remoteAttackFMax;
    public float RemoteAttackProb => remoteAttackProb;
    public string RemoteAttackAnim => remoteAttackAnim;
    public string RemoteAttackStartSound => remoteAttackStartSound;
    public string RemoteAttackFlyStartSound => remoteAttackFlyStartSound;
    public string RemoteAttackHitSound => remoteAttackHitSound;
    public int SelfDestructDamage => selfDestructDamage;
    public float SelfDestructFuse => selfDestructFuse;
    public float SelfDestructFuseFlash => selfDestructFuseFlash;
    public float SelfDestructRange => selfDestructRange;
    public string SelfDestructFuseSound => selfDestructFuseSound;
    public float SelfDestructFuseSoundDelay => selfDestructFuseSoundDelay;
    public string SelfDestructHitSound => selfDestructHitSound;
    public float StayHurtTime => stayHurtTime;
    public float StayDeadTime => stayDeadTime;
    public float HurtFlashTime => hurtFlashTime;
    public float SpurtingDeadStay => spurtingDeadStay;
    public string SpurtingAnim => spurtingAnim;
    public string SpurtingDeadAnim => spurtingDeadAnim;
    public string AnimCtrl => animCtrl;
    public string AnimWalk => animWalk;
    public string AnimAttack => animAttack;
    public string AnimHurt => animHurt;
    public string AnimDead => animDead;
    public string HurtSound => hurtSound;
    public string DeadSound => deadSound;
    public string AttackSound => attackSound;
    public bool ShowWeakUI => showWeakUI;
    /// <summary>
    /// Returns the record's own list, not a copy. Since the record is shared through the registry,
    /// a caller that changed the list would change it for every user of this monster.
    /// </summary>
    public List<WeakPointConfig> WeakPoints => weakPoints;
    public float StartWeak => startWeak;
    public float WeakPointIntervalMin => weakPointIntervalMin;
    public float WeakPointIntervalMax => weakPointIntervalMax;
    public float WeakPointDamageRatio => weakPointDamageRatio;
    public float NonWeakPointDamageRatio => nonWeakPointDamageRatio;
    public float PeltDamageRatio => peltDamageRatio;
    public bool SpecialSpawnPoint => specialSpawnPoint;

    /// <summary>
    /// Needs no loaded data, so it can be asked of an empty record. One missing column fails the
    /// whole monster table, and with it the loading of the tables after it; extra columns and a
    /// different column order are accepted.
    /// </summary>
    public bool CheckField(string[] header) => RowCells.HeaderHasAll(header, Columns);

    /// <summary>
    /// Expects a newly created record: the two conditional groups are not reset when skipped, so
    /// filling a used record again could leave values of the earlier row in them.
    /// </summary>
    public bool SetConfig(Dictionary<string, string> row)
    {
        // The name is read first because it is the registry key. A row without one is refused
        // before anything else is read, and the loader then leaves it out; two rows with the same
        // name leave the later one in the map.
        name = RowCells.Str(row, "name", "");
        if (name.Length == 0)
        {
            return false;
        }
        // The last argument is the value for a blank cell, so a row with only a name still gives a
        // monster with 1 HP, speed 1, attack 1, a score of 10 and 100 coins. Numbers are stored as
        // parsed, with no range check here.
        hp = RowCells.Int(row, "HP", 1);
        speed = RowCells.Float(row, "speed", 1);
        attack = RowCells.Int(row, "attack", 1);
        attackPeriod = RowCells.Float(row, "attackPeriod", 1);
        score = RowCells.Int(row, "score", 10);
        scoreCriticalExtra = RowCells.Int(row, "scoreCriticalExtra", 10);
        scoreMassExtra = RowCells.Int(row, "scoreMassExtra", 10);
        criticalKillLimit = RowCells.Float(row, "criticalKillLimit", 1);
        coin = RowCells.Int(row, "coin", 100);
        scale = RowCells.Float(row, "scale", 0);
        impactRatio = RowCells.Float(row, "impactRatio", 0);

        // This damage switches the whole ranged attack group. With 0, a blank cell or a negative
        // number the other remote cells are ignored even when filled in, so their getters return 0
        // or empty text.
        remoteAttackDamage = RowCells.Int(row, "remoteAttackDamage", 0);
        if (remoteAttackDamage > 0)
        {
            remoteBulletHP = RowCells.Int(row, "remoteBulletHP", 0);
            remoteAttackDMin = RowCells.Float(row, "remoteAttackDMin", 0);
            remoteAttackDMax = RowCells.Float(row, "remoteAttackDMax", 0);
            remoteAttackFMin = RowCells.Float(row, "remoteAttackFMin", 0);
            remoteAttackFMax = RowCells.Float(row, "remoteAttackFMax", 0);
            remoteAttackProb = RowCells.Float(row, "remoteAttackProb", 0);
            remoteAttackAnim = RowCells.Str(row, "remoteAttackAnim", "");
            remoteAttackStartSound = RowCells.Str(row, "remoteAttackStartSound", "");
            remoteAttackFlyStartSound = RowCells.Str(row, "remoteAttackFlyStartSound", "");
            remoteAttackHitSound = RowCells.Str(row, "remoteAttackHitSound", "");
        }

        // Works like the ranged attack: a positive damage is what makes the remaining
        // self-destruct cells count.
        selfDestructDamage = RowCells.Int(row, "selfDestructDamage", 0);
        if (selfDestructDamage > 0)
        {
            // The default here is 0 and not the field's starting 1, so a blank fuse beside a
            // positive damage means a fuse of 0.
            selfDestructFuse = RowCells.Float(row, "selfDestructFuse", 0);
            selfDestructFuseFlash = RowCells.Float(row, "selfDestructFuseFlash", 0);
            selfDestructRange = RowCells.Float(row, "selfDestructRange", 0);
            selfDestructFuseSound = RowCells.Str(row, "selfDestructFuseSound", "");
            selfDestructFuseSoundDelay = RowCells.Float(row, "selfDestructFuseSoundDelay", 0);
            selfDestructHitSound = RowCells.Str(row, "selfDestructHitSound", "");
        }

        stayHurtTime = RowCells.Float(row, "stayHurtTime", 0);
        stayDeadTime = RowCells.Float(row, "stayDeadTime", 0);
        hurtFlashTime = RowCells.Float(row, "hurtFlashTime", 0);
        spurtingDeadStay = RowCells.Float(row, "spurtingDeadStay", 0);
        // The two spurting animations fall back to a named animation, unlike the other animation
        // and sound cells, which stay empty when blank.
        spurtingAnim = RowCells.Str(row, "spurtingAnim", "blood");
        spurtingDeadAnim = RowCells.Str(row, "spurtingDeadAnim", "dead");
        animCtrl = RowCells.Str(row, "animCtrl", "");
        animWalk = RowCells.Str(row, "animWalk", "");
        animAttack = RowCells.Str(row, "animAttack", "");
        animHurt = RowCells.Str(row, "animHurt", "");
        animDead = RowCells.Str(row, "animDead", "");
        hurtSound = RowCells.Str(row, "hurtSound", "");
        deadSound = RowCells.Str(row, "deadSound", "");
        attackSound = RowCells.Str(row, "attackSound", "");

        // Only the number 1 turns the flag on; a blank cell, 0 or 2 all leave it off. The special
        // spawn flag below follows the same rule.
        showWeakUI = RowCells.Int(row, "showWeakUI", 0) == 1;
        // Passed as raw trimmed text, so that a cell of nothing but blanks counts as no weak
        // points.
        ReadWeakPoints(RowCells.Raw(row, "weakPoints").Trim());

        startWeak = RowCells.Float(row, "startWeak", 0);
        weakPointIntervalMin = RowCells.Float(row, "weakPointIntervalMin", 0);
        weakPointIntervalMax = RowCells.Float(row, "weakPointIntervalMax", 0);
        // The damage ratios default to 0, not to a neutral 1, so a row that should leave damage
        // unscaled has to write 1 itself.
        weakPointDamageRatio = RowCells.Float(row, "weakPointDamageRatio", 0);
        nonWeakPointDamageRatio = RowCells.Float(row, "nonWeakPointDamageRatio", 0);
        peltDamageRatio = RowCells.Float(row, "peltDamageRatio", 0);
        specialSpawnPoint = RowCells.Int(row, "specialSpawnPoint", 0) == 1;
        return true;
    }

    // "x_y_radius_min_max;x_y_radius_min_max": a comma always ends a cell, so the list uses ";" and "_".
    private void ReadWeakPoints(string cell)
    {
        // Cleared before the check for an empty cell, so that a blank cell also removes points
        // left from an earlier fill.
        weakPoints.Clear();
        if (cell.Length == 0)
        {
            return;
        }
        foreach (string piece in Common.ListParse(cell, ";"))
        {
            // For example, "0.5_1.2_0.3_1_2" gives the position (0.5, 1.2), the radius 0.3, the
            // minimum 1 and the maximum 2.
            List<string> p = Common.ListParse(piece, "_");
            // A piece with too few parts is dropped alone, and the other points of the monster are
            // still read. The warning prints the whole cell, not the piece. Parts after the fifth
            // are ignored.
            if (p.Count < 5)
            {
                Marlin.Log.W("weak point load error, ignore this one. " + cell);
                continue;
            }
            var pos = new Vector2(Common.FloatParse(p[0], 0), Common.FloatParse(p[1], 0));
            weakPoints.Add(new WeakPointConfig(pos, Common.FloatParse(p[2], 0), Common.FloatParse(p[3], 0), Common.FloatParse(p[4], 0)));
        }
    }
}
