using Lanebeat.Engine.Objects;

namespace Lanebeat.Stage;

/// <summary>
/// A note template's animated look: per lane, the frames of the head, the long-note body and its end, for player
/// and opponent notes. A part with a frame animation cycles its lane's frames instead of one still sprite.
/// </summary>
public sealed class NoteSpriteList : Behaviour
{
    public SpriteListData[] iconSpriteList = [];
    public SpriteListData[] iconSpriteListOpponent = [];
    public SpriteListData[] lineSpriteList = [];
    public SpriteListData[] lineSpriteListOpponent = [];
    public SpriteListData[] lineEndSpriteList = [];
    public SpriteListData[] lineEndSpriteListOpponent = [];
}
