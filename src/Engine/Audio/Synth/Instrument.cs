namespace Engine.Audio.Synth;

/// <summary>A named sound made of one or more layers, with an optional echo on its whole output.</summary>
internal sealed class Instrument(string name)
{
    public string Name { get; } = name;
    public List<Layer> Layers { get; } = [new Layer()];
    public Layer CurrentLayer => Layers[^1];
    public Echo? Echo { get; set; }
}

/// <summary>Feedback delay: <see cref="Delay"/> seconds, <see cref="Feedback"/> 0..1, wet <see cref="Mix"/> 0..1.</summary>
internal readonly record struct Echo(float Delay, float Feedback, float Mix);
