namespace Vantirel.Game.Run;

/// <summary>The book's opener on the battle screen ("Canvas/Book"): it shows and hides the in-run book.</summary>
public class OpenBook : Behaviour
{
    /// <summary>The book's root object.</summary>
    public GameObject? book;

    public void OpenTheBook()
    {
        if (book == null)
        {
            Log.Error("OpenBook: no book to open");
            return;
        }
        book.SetActive(true);
    }

    public void CloseTheBook() => book?.SetActive(false);
}
