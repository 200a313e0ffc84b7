using Vantirel.Engine.UI;

namespace Vantirel.Game.Enemies;

/// <summary>The chatterbox girl's line on the battle screen: the special rooms' countdown and time-out.</summary>
public class HuaLaoTalk : Behaviour
{
    const string Speaker = "话痨少女: ";

    public Text? text;

    /// <summary>Shows the line until the next one.</summary>
    public void SetTalkText(string talks)
    {
        if (text == null) return;
        text.GameObject.SetActive(true);
        text.text = Speaker + talks;
    }
}
