namespace Vexlane;

/// <summary>
/// One answer of the backend as a launch saw it: the number of its request, the frame at which the
/// game took it, and its error (null on success) and text. Replays hand these back in place of the network.
/// </summary>
public sealed record BackendAnswer(int Request, int Frame, string? Error, string Text);
