namespace Zarvo.Tests;

/// <summary>
/// The messages logged as errors from its making until it is disposed; exceptions too where it is made with them.
/// </summary>
sealed class LoggedErrors(bool withExceptions = false)
    : LoggedMessages(entry => entry.Level == LogLevel.Error || (withExceptions && entry.Level > LogLevel.Error));
