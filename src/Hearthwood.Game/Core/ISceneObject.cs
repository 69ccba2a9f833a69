namespace Hearthwood.Game.Core;

/// <summary>
/// The steps the scene runs on its long-lived objects: creation (tables, defaults), scene start
/// (load saves, draw, start routines), and the app's pause and resume.
/// </summary>
public interface ISceneObject
{
    void OnCreate() { }

    void OnSceneStart() { }

    void OnPause() { }

    void OnResume() { }
}
