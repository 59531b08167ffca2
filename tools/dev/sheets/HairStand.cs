namespace Tressory.Dev;

/// <summary>Where customers sit for pictures of their hair: far from the salon's room, which has to be running for hair to work.</summary>
public sealed class HairStand
{
    public static readonly Vector3 Place = new(100, 0, 0);

    private readonly Player player;

    private HairStand(Player player) => this.player = player;

    /// <summary>Starts the game in the salon and waits until its own customer sits there.</summary>
    public static HairStand InTheSalon(OffscreenGame game)
    {
        SalonStart.At(StationType.Cutting);
        Startup.Run();
        var player = new Player(game);
        player.WaitForSalon();
        return new HairStand(player);
    }

    /// <summary>Seats a customer of a look, set up and holding a pose if given; destroy it once it is photographed.</summary>
    public Character Seat(ICharacterData look, Pose? pose = null)
    {
        Character sitter = Customers.Template(look.characterId).Instantiate(Place, Quaternion.Identity);
        sitter.SetLoadedCharacter(look);
        player.WaitFrames(1);
        player.WaitUntil(() => sitter.AsyncSetup()?.IsCompleted == true);
        if (pose is not null)
        {
            var controller = new AnimatorController("pose");
            controller.Layer("Base").State(AnimationClip.Still("pose", pose));
            sitter.characterAnimator.animator!.Controller = controller;
        }

        player.WaitFrames(3);
        return sitter;
    }
}
