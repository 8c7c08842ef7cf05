namespace Vexlane.Platform.Rendering;

/// <summary>What a camera paints before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of the world's render settings.</summary>
    Sky,
    /// <summary>The camera's <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,
    /// <summary>Keeps the picture of earlier cameras, clears depth: draws on top of them.</summary>
    DepthOnly,
    /// <summary>Keeps both picture and depth.</summary>
    Nothing,
}
