namespace CaseRoulette.Engine.Rendering;

/// <summary>What a draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A plain rectangle, or a picture when <see cref="DrawCommand.Sprite"/> is set.</summary>
    Image,
    /// <summary>A text.</summary>
    Text,
}
