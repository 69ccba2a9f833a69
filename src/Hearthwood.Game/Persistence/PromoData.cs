namespace Hearthwood.Game.Persistence;

/// <summary>Which promo codes were redeemed, one flag per code in table order.</summary>
public sealed class PromoData : ISaveRecord<PromoData>
{
    public List<bool> isUsed = [];

    public static string FileBaseName => "promodata";

    public IReadOnlyList<NrbfMember> Members() => [new(nameof(isUsed), isUsed)];

    public static PromoData Read(NrbfRecordReader reader) => new() { isUsed = reader.BoolList(nameof(isUsed)) };
}
