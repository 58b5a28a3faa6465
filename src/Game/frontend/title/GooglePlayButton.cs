namespace Vindle;

/// <summary>Signs in to the game service, or out when signed in.</summary>
public class GooglePlayButton : GUIButton
{
    public override void clickHandler()
    {
        var title = TitleControl.findInstance();
        if (title == null) return;
        bool signedIn = GameServices.Of(Runtime).gameService.IsReady;
        title.execute(signedIn ? Command.DisconnectPlayService : Command.ConnectPlayService, null);
    }
}
