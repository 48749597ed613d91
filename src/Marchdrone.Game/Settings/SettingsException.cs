namespace Marchdrone.Game.Settings;

/// <summary>The settings cannot be used. The message is one line for the user, and names where the fault lies.</summary>
public sealed class SettingsException(string message, Exception? cause = null) : Exception(message, cause);
