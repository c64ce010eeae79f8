/*
 * Changes a level's name, saves it and sleeps for ever in the callback that runs before the
 * rename, having printed the temporary file's path, so the process stays held there until
 * something ends it.
 */
using Fingerwit.Editor.Documents;
using Fingerwit.Editor.Model;
using Fingerwit.Editor.Saving;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: EditorSaveProbe <content folder> <level number>");
    return 2;
}
var files = new ContentFiles(args[0]);
var number = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
var level = LevelDocument.Open(number, files.Level(number));
level.Root["name"] = DocValue.String("Changed");
LevelSaver.Save(level, null, files, beforeRename: temp =>
{
    Console.WriteLine("written " + temp);
    Thread.Sleep(Timeout.Infinite);
});
return 0;
