using System.Numerics;
using Hearthwood.Engine.Input;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Profile;

/// <summary>
/// A tap on the energy timer explains it. Not a button: it only tells, so the keyboard focus, which
/// walks the things a player can do, passes it by.
/// </summary>
public sealed class EnergyTimerTap(PlayerManager playerManager) : Component, ITapHandler
{
    public bool AcceptsTap => true;

    public void OnTap(Vector2 position) => playerManager.ExplainEnergyTimer();
}
