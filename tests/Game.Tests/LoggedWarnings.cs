namespace Zarvo.Tests;

/// <summary>The messages logged as warnings from its making until it is disposed.</summary>
sealed class LoggedWarnings() : LoggedMessages(entry => entry.Level == LogLevel.Warning);
