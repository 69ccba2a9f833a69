/*
 * Emits a burst in a scene whose scripted random holds one queued roll, then checks that the roll
 * is still queued and that all five particles are alive with a sprite.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Sprites;
using Hearthwood.Tests.Fakes;

namespace Hearthwood.Tests.Engine;

public class ParticleEmitterTests
{
    [Fact]
    public void A_burst_leaves_the_scripted_rolls_of_the_game_untouched()
    {
        var scene = EngineTestScene.Create();
        var rolls = ((ScriptedRandom)scene.Random).Rolls;
        // Any whole-number draw from the scene's random would dequeue this 4.
        rolls.Enqueue(4);
        var emitter = scene.Root.AddChild("PS").Add(new ParticleEmitter { Sprites = [new Sprite("A/1"), new Sprite("A/2")] });

        emitter.Emit(5);
        scene.Step(0.1f);

        Assert.Equal([4], rolls);
        Assert.Equal(5, emitter.Alive().Count());
        Assert.All(emitter.Alive(), particle => Assert.NotNull(particle.Sprite));
    }
}
