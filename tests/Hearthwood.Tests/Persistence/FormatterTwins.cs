// Twins of three save records for the platform's binary formatter, which needs [Serializable] classes.
// They live in a namespace of their own so the formatter writes a namespaced class name.
namespace Hearthwood.Tests.Persistence.Twins;

[Serializable]
public sealed class TimeData
{
    public string lastSessionTime = "";
}

[Serializable]
public sealed class ClickersData
{
    public List<int> stage = [];
    public List<int> health = [];
    public List<int> recoveryTime = [];
    public List<bool> isOpen = [];
    public List<bool> isRecovery = [];
}

[Serializable]
public sealed class LocationsData
{
    public List<int> currentMobId = [];
    public List<int> currentMobHealth = [];
    public List<bool> isOpened = [];
}
