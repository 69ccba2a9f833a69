namespace Hearthwood.Game.Persistence;

/// <summary>The chosen language, by the name the localisation table knows it by.</summary>
public sealed class LanguageData : ISaveRecord<LanguageData>
{
    public string language = "";

    public static string FileBaseName => "languagedata";

    public IReadOnlyList<NrbfMember> Members() => [new(nameof(language), language)];

    public static LanguageData Read(NrbfRecordReader reader) => new() { language = reader.String(nameof(language)) };
}
