using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>Sits on a label with links: a click on a link opens its address in the system browser, http and https only.</summary>
public class LinkOpener : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e)
    {
        string? link = GetComponent<Text>()?.FindLink(e.Position);
        if (link == null) return;
        // the label's text may come from anywhere; nothing but a web address reaches the browser
        if (!WebAddress.IsWebAddress(link))
        {
            Log.Warning($"'{GameObject.Name}': the link '{link}' is not an http or https address; it is not opened.");
            return;
        }
        if (!GameObject.World.Services.Browser.OpenUrl(link)) Log.Warning($"'{GameObject.Name}': no browser took {link}.");
    }
}
