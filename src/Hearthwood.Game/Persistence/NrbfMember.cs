namespace Hearthwood.Game.Persistence;

/// <summary>
/// One member of a save record as it goes on disk. The value is an <see cref="int"/>, a <see cref="bool"/>,
/// a <see cref="string"/>, a <c>List&lt;int&gt;</c> or a <c>List&lt;bool&gt;</c>.
/// </summary>
public readonly record struct NrbfMember(string Name, object? Value);
