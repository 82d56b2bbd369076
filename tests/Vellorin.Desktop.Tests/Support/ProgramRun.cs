namespace Vellorin.Desktop.Tests.Support;

/// <summary>How one run of the program ended.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}
