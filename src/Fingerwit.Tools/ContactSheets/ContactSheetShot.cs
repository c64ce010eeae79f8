namespace Fingerwit.Tools.ContactSheets;

/// <summary>One picture of a contact sheet: its cell (counting from 0), the cell's label, and whether it is the right-hand (solved) picture.</summary>
public sealed record ContactSheetShot(int Cell, string Label, bool Solved);
