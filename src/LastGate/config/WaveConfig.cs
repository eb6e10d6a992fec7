/*
 * Carries the timing numbers, warning flag and ordered pop-group names of one wave from
 * WaveTableReader to the stages that play it. Nothing is range checked here: a blank or unreadable
 * table number arrives as 0.
 */
namespace LastGate.Config;

/// <summary>One wave: the schedule of its pop groups and their names in order.</summary>
public class WaveConfig
{
    private readonly float frequencyMin;
    private readonly float frequencyMax;
    private readonly float accelerateVal;
    private readonly float popMin;
    private readonly float waveDelay;
    private readonly float waveEndDelay;
    private readonly bool waveWarning;
    private readonly List<string> popGroups;

    public WaveConfig(float fmin, float fmax, float acc, float pmin, float wdelay, float wenddelay, bool warning, List<string> pgroup)
    {
        frequencyMin = fmin;
        frequencyMax = fmax;
        accelerateVal = acc;
        popMin = pmin;
        waveDelay = wdelay;
        waveEndDelay = wenddelay;
        waveWarning = warning;
        // The list is stored as passed, not copied, and PopGroups hands out the same one, so a
        // change to it shows for every holder of this wave.
        popGroups = pgroup;
    }

    public float FrequencyMin => frequencyMin;

    public float FrequencyMax => frequencyMax;

    public float AccelerateVal => accelerateVal;

    public float PopMin => popMin;

    public float WaveDelay => waveDelay;

    public float WaveEndDelay => waveEndDelay;

    public bool WaveWarning => waveWarning;

    public List<string> PopGroups => popGroups;
}
