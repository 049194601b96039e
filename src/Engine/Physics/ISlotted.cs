namespace Engine.Physics;

/// <summary>Something a <see cref="SlotList{T}"/> can hold: it remembers where in the list it sits.</summary>
internal interface ISlotted
{
    /// <summary>The index in the list that holds it, or -1.</summary>
    int Slot { get; set; }
}
