/*
 * Picks entry points by weighted chance, decides when a wave is over and moves on to the next.
 * Deaths, finished pop groups and the supporter's exit lead to CheckWaveEndToNext, which acts once
 * the dead count has reached the wave's total and no supporter is on the field. It then schedules
 * either the wave-clear banner, whose end cue calls NextWave, or NextWave itself, which raises
 * nowWave and calls StartWave to reset the counters.
 */
using System.Globalization;
using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Battle;

public sealed partial class MonsterMgr
{
    /// <summary>
    /// Walks the running sum of the points' prob values and takes the first point whose sum reaches
    /// the draw: with 0.2, 0.5 and 0.3, a draw of 0.6 gives index 1 (0.2, then 0.7). A draw above
    /// the full sum gives -1.
    /// </summary>
    public int GenSpawnPoint()
    {
        float u = Engine.Random.Range(0f, 1f);
        float sum = 0f;
        for (int i = 0; i < spawnPointList.Count; i++)
        {
            sum += spawnPointList[i].prob;
            if (u <= sum)
            {
                return i;
            }
        }
        Marlin.Log.W("GenSpawnPoint but no suitable prob interval. " + u.ToString(CultureInfo.InvariantCulture));
        return -1;
    }

    /// <summary>
    /// Takes the drawn point or the next free one after it, wrapping at the end, and marks it in
    /// used: of three points with 0 and 1 taken, a draw of 0 gives 2. With none free, n steps lead
    /// back to the drawn point, which is used again.
    /// </summary>
    public int GetDifferentSpawnPoint(HashSet<int> used)
    {
        int r = GenSpawnPoint();
        int n = spawnPointList.Count;
        if (r < 0 || n == 0)
        {
            return r;
        }
        for (int steps = 0; steps < n; steps++)
        {
            if (!used.Contains(r))
            {
                used.Add(r);
                return r;
            }
            r = (r + 1) % n;
        }
        return r;
    }

    public Vector3 GenSpawnPos(int assign)
    {
        if (assign >= 0 && assign < spawnPointList.Count)
        {
            return spawnPointList[assign].GetPosition();
        }
        int r = GenSpawnPoint();
        if (r < 0)
        {
            Marlin.Log.W("no match spawn point");
            return Vector3.Zero;
        }
        return spawnPointList[r].GetPosition();
    }

    public void CheckWaveEndToNext()
    {
        if (waveMonsterDeadCount < waveMonsterTotalCount || SupporterOnField)
        {
            return;
        }
        // A supporter still waiting for its delay would otherwise enter after the wave is over.
        CancelInvoke(nameof(GenSupporter));
        float delay = nowWave < waveCfgList.Count ? waveCfgList[nowWave].WaveEndDelay : 0f;
        if (isPlayerWave || GameData.Instance.nowPlayMode == PlayMode.Normal)
        {
            Invoke(nameof(PlayWaveClearUI), delay, PlayWaveClearUI);
        }
        else
        {
            Invoke(nameof(NextWave), delay, NextWave);
        }
    }

    private bool SupporterOnField => supporterCtrl != null && !supporterCtrl.IsDestroyed;

    private void PlayWaveClearUI()
    {
        if (waveClearUI == null)
        {
            // Without a banner there is no end cue to wait for.
            NextWave();
            return;
        }
        waveClearUI.SceneObject.SetActive(true);
        waveClearUI.SetTrigger("slide");
    }

    /// <summary>The wave-clear banner's end cue.</summary>
    public void OnWaveClearEnd() => NextWave();

    private void NextWave()
    {
        // Reported before StartWave, which resets isPlayerWave for the next wave.
        if (isPlayerWave)
        {
            inGameMgr?.PlayerWaveClear();
        }
        spawnActive = true;
        nowWave++;
        StartWave();
    }

    private void GenSupporter()
    {
        if (SupporterOnField)
        {
            Marlin.Log.W("supporter is alive!");
            return;
        }
        if (bonusCfg == null || supporterTemplate == null)
        {
            Marlin.Log.W("GenSupporter: no bonus record or no supporter template");
            return;
        }
        SupporterCtrl? s = Common.GenFromTemplate<SupporterCtrl>(supporterTemplate, true, SceneObject, true, "supporter");
        if (s == null)
        {
            Marlin.Log.W("GenSupporter: the template has no supporter");
            return;
        }
        s.SceneObject.Position = GenSpawnPos(supporterSpawnPoint);
        s.bonusName = bonusCfg.cfgName;
        s.onSupporterOver.AddListener(OnSupporterOver);
        supporterCtrl = s;
    }

    /// <summary>Sends in the wave's supporter now (the delayed call's work).</summary>
    public SupporterCtrl? SendSupporter()
    {
        CancelInvoke(nameof(GenSupporter));
        GenSupporter();
        return supporterCtrl;
    }

    /// <summary>The supporter has left the field.</summary>
    public void OnSupporterOver()
    {
        // Cleared first, or SupporterOnField could still hold the wave open in the check below.
        supporterCtrl = null;
        CheckWaveEndToNext();
    }
}
