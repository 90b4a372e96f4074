namespace Quorvane.Platform;

/// <summary>Who is playing, for the play-time rules.</summary>
public enum PersonType
{
    None = 0,
    Adult = 1,
    Child = 2,
    Guest = 3,
}
