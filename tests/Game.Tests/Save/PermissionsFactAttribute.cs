namespace Game.Tests.Save;

/// <summary>
/// A test that needs a read-only folder to refuse writes. Root writes into one anyway, so for root
/// the test is reported as skipped instead of passing without having checked anything.
/// </summary>
sealed class PermissionsFactAttribute : FactAttribute
{
    public PermissionsFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "folder permissions here are Unix modes";
        else if (Environment.UserName == "root") Skip = "root writes into read-only folders (AFailedWriteLogsAndLeavesTheOldFile covers a refused write for anyone)";
    }
}
