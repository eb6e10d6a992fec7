namespace LastGate.Config;

/// <summary>A record read from one row of a table with a header row.</summary>
public interface IConfig
{
    /// <summary>The record's key in the registry.</summary>
    string Name { get; }

    /// <summary>True when the header row names every column the record reads (letter case ignored).</summary>
    bool CheckField(string[] header);

    /// <summary>Fills the record from one row map; false when the row is not a record (empty name).</summary>
    bool SetConfig(Dictionary<string, string> row);
}
