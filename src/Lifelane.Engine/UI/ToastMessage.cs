namespace Lifelane.Engine.UI;

/// <summary>A short message over everything; <see cref="remaining"/> counts down in unscaled seconds while it shows.</summary>
public readonly record struct ToastMessage(string message, float seconds, float remaining);
