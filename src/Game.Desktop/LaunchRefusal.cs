namespace Game.Desktop;

/// <summary>Why the game will not start: the one line it prints and the code it exits with.</summary>
public sealed record LaunchRefusal(int ExitCode, string Message);
