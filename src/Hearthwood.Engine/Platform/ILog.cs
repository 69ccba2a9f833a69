namespace Hearthwood.Engine.Platform;

/// <summary>The diagnostic log. Lines are short English sentences.</summary>
public interface ILog
{
    void Info(string line);

    void Error(string line);
}
