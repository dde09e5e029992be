using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>The mode set-up of a level and the losing poses of the popsicle and clear-juice goals.</summary>
public sealed partial class GamePlayController
{
    /// <summary>The popsicle goal panel, counted by the popsicles' flights.</summary>
    public PosicleScript posicleScript;

    /// <summary>
    /// Run when the level starts, after the level is read and before the board is built: the
    /// popsicles learn their board and goal, and the level's mode shows its panel.
    /// </summary>
    public void SetUpMode(SceneObject levelRoot)
    {
        popsicleControll.mapController = mapController;
        popsicleControll.goal = posicleScript;
        // The panels sit in the scene's own space above the board, whatever frame fits the board to the screen.
        SceneObject sceneRoot = levelRoot;
        while (sceneRoot.Parent is SceneObject above)
        {
            sceneRoot = above;
        }
        loadModeGame.SetUpModeObjects(sceneRoot, clearJuice, posicleScript, bossScript);
        // Whether the boss throws never depends on the levels played before.
        GameManager.SPAW_TIME = 0;
        goalReports.Clear();
        loadModeGame.LoadeMode(Contance.MODE);
        if (GameManager.gameMode == GameMode.BOSS_BATTLE && bossScript.IsShown)
        {
            SetBossScript(bossScript);
            bossFigure = bossScript.Figure;
        }
    }

    /// <summary>Out of moves: the popsicle character sits on in its second pose, the clear-juice one idles.</summary>
    public void StateLoseCharacterOfGoals()
    {
        switch (GameManager.gameMode)
        {
            case GameMode.POPSICLE:
                posicleScript.Popsicle_Lose();
                break;
            case GameMode.CLEAR_JUICE:
                clearJuice.Clear_Juice_Lose();
                break;
        }
    }
}
