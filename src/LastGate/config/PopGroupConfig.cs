/*
 * Holds the values of one pop group exactly as PopGroupTableReader passes them in when a block
 * ends, without checking or copying them, so Sections is the very list the reader filled.
 */
namespace LastGate.Config;

/// <summary>One pop group: sections of monsters that appear together, and the schedule between sections.</summary>
public class PopGroupConfig
{
    private readonly float frequencyMin;
    private readonly float frequencyMax;
    private readonly float accelerateVal;
    private readonly float popMin;
    /// <summary>
    /// One inner list of monster names per section, in table order.
    /// </summary>
    private readonly List<List<string>> sections;

    public PopGroupConfig(float fmin, float fmax, float acc, float pmin, List<List<string>> sect)
    {
        frequencyMin = fmin;
        frequencyMax = fmax;
        accelerateVal = acc;
        popMin = pmin;
        sections = sect;
    }

    public float FrequencyMin => frequencyMin;

    public float FrequencyMax => frequencyMax;

    public float AccelerateVal => accelerateVal;

    public float PopMin => popMin;

    public List<List<string>> Sections => sections;
}
