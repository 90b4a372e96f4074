namespace Game.Tests.Progression;

/// <summary>A random source that answers bounded draws from a fixed sequence (values outside the bounds are clamped).</summary>
internal sealed class SequenceRandom : Random
{
    private readonly Queue<int> values;

    public SequenceRandom(IEnumerable<int> values) => this.values = new Queue<int>(values);

    public override int Next(int minValue, int maxValue) => Math.Clamp(values.Dequeue(), minValue, maxValue - 1);

    public override int Next(int maxValue) => Next(0, maxValue);
}
