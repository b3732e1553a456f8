namespace Torqlash.Game.Ads.View;

/// <summary>A button on an advert's popup: the UI calls <see cref="Click"/> when the player presses it.</summary>
public sealed class AdButton
{
    public List<Action> onClick = new();

    public void Click()
    {
        foreach (var handler in onClick.ToArray()) handler();
    }
}
