namespace LastGate.Foundation;

/// <summary>
/// The one-time work of a host's start (tables, sounds, the saved game), bound by the start-up and run by
/// <see cref="InitialProxy"/> for whichever scene opens first.
/// </summary>
public interface IStartupSequence
{
    void Run();
}
