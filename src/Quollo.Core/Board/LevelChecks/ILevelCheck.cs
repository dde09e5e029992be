namespace Quollo.Core.Board.LevelChecks;

/// <summary>
/// One concern of the level linter, checked over the file as read. To add one: write a class
/// that reports through the context (<see cref="LevelCheckContext.Warning"/> or
/// <see cref="LevelCheckContext.Error"/>, with the entry's place), and put it in
/// <see cref="LevelLinter.Checks"/> where its findings belong in the list. An error means the
/// game refuses to play the file, so the game must refuse it too.
/// </summary>
public interface ILevelCheck
{
    void Run(LevelCheckContext level);
}
