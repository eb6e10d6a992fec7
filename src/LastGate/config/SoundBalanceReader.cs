using LastGate.Foundation;

namespace LastGate.Config;

/// <summary>"Configs/sound": clip name and volume per row, no header. Repeated names are kept; the audio manager lets the later win.</summary>
public static class SoundBalanceReader
{
    public static void Read(string path, List<string[]> table, List<AudioVolume> balance)
    {
        for (int r = 0; r < table.Count; r++)
        {
            string[] cells = table[r];
            if (cells.Length < 2)
            {
                continue;
            }
            // The volume has no default: a row without a number is left out rather than guessed.
            float volume = Common.FloatParse(cells[1], float.NaN);
            if (float.IsNaN(volume))
            {
                Marlin.Log.W(path + " row " + r + ": volume is not a number: " + cells[1] + ", row ignored");
                continue;
            }
            balance.Add(new AudioVolume(cells[0], volume));
        }
    }
}
