namespace Game.Platform;

/// <summary>
/// The phone activity the game asks for adverts, purchases and analytics. Methods are called by
/// name with string or boolean arguments; the answer is the activity's boolean result.
/// </summary>
public interface IHostActivity
{
    bool Call(string method, params object[] args);
}
