namespace Vexlane.Platform.Animation;

/// <summary>Receives the events a playhead passes.</summary>
internal interface IClipEventSink
{
    /// <summary>Delivers one event; false when the handler stopped, replayed or hid the owner, so no further events of this step are due.</summary>
    bool Fire(string method);
}
