using Engine;
using Engine.Rendering;

namespace Quorvane.World;

/// <summary>Turns a coin by showing its spin frames in a loop; each coin starts at its own phase.</summary>
public sealed class CoinSpin : Behaviour
{
    public Sprite[] frames = [];
    public float framesPerSecond = 10f;
    private SpriteRenderer? _renderer;
    private float _clock;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _clock = (float)Core.RandomSource.Current.NextDouble();
    }

    protected override void Update()
    {
        if (_renderer is null || frames.Length == 0) return;
        _clock += Time.UnscaledDeltaTime * framesPerSecond;
        if (_clock >= frames.Length) _clock %= frames.Length;
        _renderer.Sprite = frames[(int)_clock];
    }
}
