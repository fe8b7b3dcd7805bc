namespace SnackHeist.Host;

/// <summary>A bad option, value or input file: the launch stops with exit code 2 and this one-line message.</summary>
public sealed class UsageException(string message) : Exception(message);
