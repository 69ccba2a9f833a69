namespace Hearthwood.Game.Core;

/// <summary>Sums of counts that stop at the largest number instead of wrapping round to a negative one.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
