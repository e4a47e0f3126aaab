namespace Engine;

/// <summary>
/// Something that sits in one or more <see cref="BatchedRemovalList{T}"/>: each list owns one bit of
/// <see cref="RemovalMarks"/>, set while the member waits to be taken out of that list.
/// </summary>
internal interface IRemovalMarked
{
    int RemovalMarks { get; set; }
}
