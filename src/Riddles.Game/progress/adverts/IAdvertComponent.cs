using Riddles.Game.Shell;

namespace Riddles.Game.Progress.Adverts;

/// <summary>An advert component of the scene, handed the screen controller when the scene is built.</summary>
public interface IAdvertComponent
{
    ScreenController? screenController { get; set; }
}
