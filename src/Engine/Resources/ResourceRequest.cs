namespace Engine;

/// <summary>A load that completes on a later frame; <see cref="Asset"/> is null for an unknown path.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal string path = "";
    internal Type type = typeof(object);

    public object? Asset { get; internal set; }
}
