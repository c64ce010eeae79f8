using Fingerwit.IconMaker;

// Draws the game's icon sprite as the PNG sizes a desktop asks for: make-icon SPRITE.json OUTPUT_DIR
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Fingerwit.IconMaker SPRITE.json OUTPUT_DIR");
    return 2;
}
return IconRenderer.Run(args[0], args[1], Console.Error) ? 0 : 1;
