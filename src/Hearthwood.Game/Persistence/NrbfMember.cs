namespace Hearthwood.Game.Persistence;

/// <summary>
/// One member of a save record as it goes on disk. The value is an <see cref="int"/>, a <see cref="bool"/>,
/// a <see cref="string"/>, or a list of ints or bools (any <see cref="IReadOnlyList{T}"/>, written as a <c>List`1</c>).
/// </summary>
public readonly record struct NrbfMember(string Name, object? Value);
