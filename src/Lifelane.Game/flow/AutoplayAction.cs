namespace Lifelane.Game.Flow;

/// <summary>
/// One step of the built-in player on a station: press the interface object named <see cref="Press"/>,
/// or hold the finger at <see cref="DragTo"/> (window pixels from the top-left), or wait.
/// </summary>
public readonly record struct AutoplayAction(string? Press, Vector2? DragTo)
{
    public static AutoplayAction Wait => default;

    public static AutoplayAction PressButton(string name) => new(name, null);

    public static AutoplayAction DragFinger(Vector2 screen) => new(null, screen);

    public bool IsWait => Press is null && DragTo is null;
}
