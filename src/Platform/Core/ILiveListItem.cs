namespace FlightCombat.Platform.Core;

/// <summary>An item that remembers its slot in a <see cref="LiveList{T}"/>, so removal needs no search.</summary>
internal interface ILiveListItem
{
    int LiveSlot { get; set; }
}
