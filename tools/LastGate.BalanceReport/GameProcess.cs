using System.Diagnostics;

namespace LastGate.BalanceReport;

/// <summary>One headless run of the game executable; its standard output is read line by line.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;

    public GameProcess(string executable, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(executable);
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        process = Process.Start(psi) ?? throw new InvalidOperationException("the game did not start");
        // Warnings go to standard error; drain it so a chatty run never blocks.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
    }

    /// <summary>The next line, or none when the game has ended or stayed silent for the timeout.</summary>
    public async Task<string?> NextLineAsync(TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            return await process.StandardOutput.ReadLineAsync(cts.Token);
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(true);
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
        process.Dispose();
    }
}
