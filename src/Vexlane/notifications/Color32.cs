namespace Vexlane;

/// <summary>A colour of four 8-bit channels, as the notification bridge takes it.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A);
