using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Shows the smart banner whenever its object is activated.</summary>
public class ShowSmartBanner : Component
{
    protected override void OnActivate() => PennarcAds.Required(this).ShowSmartBanner();
}
