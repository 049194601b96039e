namespace Game.Run.Maps;

/// <summary>A map file whose shape is wrong; caught by the loader and turned into a log line.</summary>
internal sealed class MapFormatException(string message) : Exception(message);
