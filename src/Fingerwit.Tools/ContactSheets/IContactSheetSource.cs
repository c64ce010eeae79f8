namespace Fingerwit.Tools.ContactSheets;

/// <summary>
/// What a contact-sheet run asks of the game: the picture to take after the frame now being drawn, and
/// whether every picture has been asked for. The host calls <see cref="Taken"/> once it has the picture.
/// </summary>
public interface IContactSheetSource
{
    ContactSheetShot? Capture { get; }
    bool IsDone { get; }
    void Taken();
}
