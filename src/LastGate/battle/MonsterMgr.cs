/*
 * Runs the stage's waves. StartWave gives each pop group of the current wave a start time and adds
 * up the monsters to be killed; SpawnLoop then calls SpawnTick at a fixed pace, which releases a
 * section of each group that is due and sends monsters in through SpawnMonster, queueing those
 * over the budget. The dead count against the wave's total decides when the wave is over, so code
 * that drops a monster from the schedule must lower the total as well. Nothing is released until
 * onGameStart has set spawnActive.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brindle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Battle;

/// <summary>Turns the stage's waves into monsters: releases pop groups on schedule, counts deaths, moves on.</summary>
public sealed partial class MonsterMgr : Behaviour
{
    public const float TickSeconds = 0.1f;

    /// <summary>
    /// One pop group's progress through the wave: sectionIndex is the next section to release,
    /// nextpopts the Time.Now value from which it may go, and spawnCount out of totalCount drives
    /// the shrinking intervals.
    /// </summary>
    public sealed class PopGroupData(PopGroupConfig cfg, int totalCount, float nextpopts)
    {
        public PopGroupConfig cfg = cfg;
        public int sectionIndex;
        public int totalCount = totalCount;
        public int spawnCount;
        public float nextpopts = nextpopts;
    }

    /// <summary>
    /// Budget for one SpawnTick, shared by queued and newly released monsters: 2 with a 0.1 second
    /// tick is about 20 a second at most.
    /// </summary>
    public int spawnMaxOneFrame = 2;
    public string rushWarningSound = "";
    public List<SpawnPoint> spawnPointList = [];
    public SpawnPoint? specialSpawnPoint;
    public int supporterSpawnPoint = 1;
    public SceneObject? rushWarningPage;
    public Animator? waveClearUI;
    public LabelRenderer? debugWaveText;
    private bool spawnActive;
    /// <summary>
    /// Zero-based index into waveCfgList; StartWave reports the win once it reaches the list's
    /// Count.
    /// </summary>
    private int nowWave;
    private bool isPlayerWave;
    private int waveMonsterTotalCount;
    private int waveMonsterDeadCount;
    private List<WaveConfig> waveCfgList = [];
    private BonusConfig? bonusCfg;
    private readonly List<PopGroupData> nowSection = [];
    /// <summary>
    /// Monsters over the tick's budget, and those for the special point, wait here with their
    /// position already drawn.
    /// </summary>
    private readonly Queue<Brindle.Tuple<string, Vector3>> waitToSpawn = new();
    private readonly List<Vector3> specialPositions = [];

    /// <summary>The supporter crossing the field, when one is.</summary>
    public SupporterCtrl? supporterCtrl;

    /// <summary>The supporter object the bonus rows of the stage send in.</summary>
    public Template? supporterTemplate;

    public int NowWave => nowWave;

    public bool SpawnActive => spawnActive;

    public bool IsPlayerWave => isPlayerWave;

    public int WaveMonsterTotalCount => waveMonsterTotalCount;

    public int WaveMonsterDeadCount => waveMonsterDeadCount;

    public int WaitingCount => waitToSpawn.Count;

    public IReadOnlyList<PopGroupData> NowSection => nowSection;

    private InGameMgr? inGameMgr;

    protected override void Start()
    {
        inGameMgr = InGameMgr.Instance;
        StartRoutine(SpawnLoop());
    }

    /// <summary>
    /// Without a stage config the wave list is empty, so StartWave reports the win at once.
    /// </summary>
    public void onGameStart()
    {
        spawnActive = true;
        waveCfgList = GameData.Instance.stageCfg?.WaveCfgList ?? [];
        StartWave();
    }

    public void onGameEnd() => spawnActive = false;

    public void onMonsterDead()
    {
        waveMonsterDeadCount++;
        CheckWaveEndToNext();
    }

    /// <summary>The end of the next interval: it shrinks with the progress, never below popmin.</summary>
    public static float GetInterval(float r, float acc, float popmin, int totalNum, int nowNum)
    {
        // The float cast keeps the progress a fraction. With r 4, acc 0.5 and 5 of 10 sent in, the
        // interval is 4 - 0.5 * 0.5 * 4 = 3.
        float interval = r - (nowNum / (float)totalNum * acc * r);
        return interval < popmin ? popmin : interval;
    }

    private static float DrawInterval(float fmin, float fmax, float acc, float popmin, int totalNum, int nowNum) =>
        GetInterval(Engine.Random.Range(fmin, fmax), acc, popmin, totalNum, nowNum);

    public static float GetNextTs(float fmin, float fmax, float acc, float popmin, int totalNum, int nowNum) =>
        Time.Now + DrawInterval(fmin, fmax, acc, popmin, totalNum, nowNum);

    private void StartWave()
    {
        if (debugWaveText != null)
        {
            debugWaveText.Text = (nowWave + 1).ToString(CultureInfo.InvariantCulture);
        }
        isPlayerWave = false;
        waveMonsterTotalCount = 0;
        waveMonsterDeadCount = 0;
        nowSection.Clear();
        waveClearUI?.SceneObject.SetActive(false);
        if (nowWave >= waveCfgList.Count)
        {
            inGameMgr?.SetWin();
            return;
        }
        WaveConfig wave = waveCfgList[nowWave];
        if (wave.WaveWarning)
        {
            isPlayerWave = true;
            rushWarningPage?.SetActive(true);
            inGameMgr?.PlaySound(rushWarningSound);
        }
        // Start times add up from group to group: with a delay of 2 and draws of 3 and 4, three
        // groups start 2, 5 and 9 seconds from now.
        float start = Time.Now + wave.WaveDelay;
        int groups = wave.PopGroups.Count;
        for (int k = 0; k < groups; k++)
        {
            PopGroupConfig? group = GlobalConfig.Instance.GetPopGroup(wave.PopGroups[k]);
            if (group == null)
            {
                Marlin.Log.W("StartWave: no pop group " + wave.PopGroups[k]);
                continue;
            }
            if (k > 0)
            {
                start += DrawInterval(wave.FrequencyMin, wave.FrequencyMax, wave.AccelerateVal, wave.PopMin, groups, k);
            }
            // The group's sections are all counted up front, so deaths in an early section can't
            // end the wave while later ones are still to come.
            int total = group.Sections.Sum(s => s.Count);
            nowSection.Add(new PopGroupData(group, total, start));
            waveMonsterTotalCount += total;
        }
        string? bonusName = GameData.Instance.stageCfg?.GetBonusCfg(nowWave);
        bonusCfg = GlobalConfig.Instance.GetBonus(bonusName);
        if (bonusCfg != null && Engine.Random.Range(0f, 1f) <= bonusCfg.prob)
        {
            Invoke(nameof(GenSupporter), Engine.Random.Range(bonusCfg.showUpT1, bonusCfg.showUpT2), GenSupporter);
        }
    }

    private IEnumerator SpawnLoop()
    {
        // One wait for the whole loop: a new one each tick was most of a battle frame's garbage.
        var tick = new WaitForSeconds(TickSeconds);
        while (true)
        {
            SpawnTick();
            yield return tick;
        }
    }

    /// <summary>One tick of the spawn loop.</summary>
    private void SpawnTick()
    {
        int i = 0;
        // Waiting monsters go first and may use up the budget, so a section released in the same
        // tick can be queued whole. This runs before the spawnActive check, so queued monsters
        // still enter after releases have stopped.
        while (waitToSpawn.Count > 0 && i < spawnMaxOneFrame)
        {
            Brindle.Tuple<string, Vector3> next = waitToSpawn.Dequeue();
            SpawnMonster(next.Item1, next.Item2);
            i++;
        }
        if (!spawnActive)
        {
            return;
        }
        if (nowWave >= waveCfgList.Count || nowSection.Count == 0)
        {
            spawnActive = false;
            return;
        }
        for (int g = 0; g < nowSection.Count; g++)
        {
            PopGroupData group = nowSection[g];
            if (Time.Now < group.nextpopts)
            {
                continue;
            }
            ReleaseSection(group, ref i);
            if (group.sectionIndex < group.cfg.Sections.Count)
            {
                group.nextpopts = GetNextTs(group.cfg.FrequencyMin, group.cfg.FrequencyMax, group.cfg.AccelerateVal, group.cfg.PopMin, group.totalCount, group.spawnCount);
            }
            else
            {
                nowSection.RemoveAt(g);
                // Names without a config lower the total, which may now equal the dead count with
                // no further death to trigger the check.
                CheckWaveEndToNext();
                // The group that moved into this place waits for the next tick.
            }
        }
    }

    private void ReleaseSection(PopGroupData group, ref int i)
    {
        // Fresh for each section, so its monsters spread over the points before one repeats.
        // Special monsters take a place here too, though the position drawn for them goes unused.
        var used = new HashSet<int>();
        var specials = new List<string>();
        foreach (string name in group.cfg.Sections[group.sectionIndex])
        {
            MonsterConfig? m = GlobalConfig.Instance.GetMonster(name);
            if (m == null)
            {
                // An unknown monster never enters and so never dies; left in the total, it would
                // keep the wave from ending.
                waveMonsterTotalCount--;
                continue;
            }
            Vector3 pos = GenSpawnPos(GetDifferentSpawnPoint(used));
            if (m.SpecialSpawnPoint)
            {
                specials.Add(name);
            }
            else if (i < spawnMaxOneFrame)
            {
                SpawnMonster(name, pos);
                i++;
            }
            else
            {
                // With a budget of 2 untouched, a section of five ordinary monsters sends in two
                // now, two on the next tick and one on the tick after.
                waitToSpawn.Enqueue(Brindle.Tuple.Create(name, pos));
            }
            group.spawnCount++;
        }
        if (specials.Count > 0 && specialSpawnPoint != null)
        {
            specialSpawnPoint.GetMultiPosition(specials.Count, specialPositions);
            for (int k = 0; k < specials.Count; k++)
            {
                waitToSpawn.Enqueue(Brindle.Tuple.Create(specials[k], specialPositions[k]));
            }
        }
        else if (specials.Count > 0)
        {
            Marlin.Log.W("no special spawn point for " + specials.Count + " monsters");
            // The -1 makes GenSpawnPos draw an ordinary point for each monster.
            specials.ForEach(n => waitToSpawn.Enqueue(Brindle.Tuple.Create(n, GenSpawnPos(-1))));
        }
        group.sectionIndex++;
    }

    public bool SpawnMonster(string name, Vector3 position)
    {
        MonsterCtrl? monster = inGameMgr?.GetMonsterFromPool();
        if (monster == null)
        {
            Marlin.Log.W("SpawnMonster GetMonsterFromPool fail!! ");
            return false;
        }
        Common.ChangGOParent(monster.SceneObject, SceneObject, true);
        monster.monsterName = name;
        monster.SceneObject.Name = name;
        monster.SceneObject.Position = position;
        // Initial runs last, when the name, parent and position are already in place for it.
        monster.Initial();
        return true;
    }
}
