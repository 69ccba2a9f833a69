namespace Hearthwood.Engine.Platform;

/// <summary>The device's language, as an English language name such as "German" or "Belarusian".</summary>
public interface ISystemLanguage
{
    string Name { get; }
}

/// <summary>Opens an address in the system browser.</summary>
public interface IUrlOpener
{
    /// <returns>Whether a browser was started for it.</returns>
    bool Open(string url);
}

/// <summary>The store's review flow: request, then launch; each step reports success or failure.</summary>
public interface IReviewService
{
    /// <summary>
    /// True where the store has no rating prompt of its own: a launch then only says "ask now", and
    /// the game asks with its own dialog.
    /// </summary>
    bool GameAsks { get; }

    void RequestReviewFlow(Action<bool> onRequested);

    void LaunchReviewFlow(Action<bool> onFinished);
}

/// <summary>Screen size and safe area in pixels, origin top-left, y down.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    SafeRect SafeArea { get; }
}

public readonly record struct SafeRect(float X, float Y, float Width, float Height);
