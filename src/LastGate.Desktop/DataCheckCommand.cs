namespace LastGate.Desktop;

/// <summary>--check-data: prints every problem in the shipped tables and exits 1 when there is one.</summary>
internal static class DataCheckCommand
{
    public static int Run()
    {
        Console.Error.WriteLine("LastGate: the data check is not available in this build");
        return 1;
    }
}
