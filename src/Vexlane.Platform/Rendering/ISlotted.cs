namespace Vexlane.Platform.Rendering;

/// <summary>A component kept in a <see cref="SlotList{T}"/>.</summary>
internal interface ISlotted
{
    /// <summary>Position in the list that holds it, -1 when in none.</summary>
    int Slot { get; set; }
}
