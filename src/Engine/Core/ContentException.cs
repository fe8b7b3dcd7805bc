namespace SnackHeist.Engine;

/// <summary>Authored content is missing or broken (an unknown template path, a missing node, a bad value).</summary>
public sealed class ContentException(string message) : Exception(message);
