namespace Vexlane;

/// <summary>Marks the root of a dialog: while one is shown the menu takes no play or pause key (<see cref="PageNavigator.NoDialogShown"/>).</summary>
public sealed class DialogBox : GameBehaviour { }
