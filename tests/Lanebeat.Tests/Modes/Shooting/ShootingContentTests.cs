/*
 * Checks the gun and weapon catalogues that RegisterTemplates returns, and how GunsConfig finds a
 * gun, so incomplete content fails here and not in a running stage.
 */
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Modes.Shooting;

namespace Lanebeat.Tests.Modes.Shooting;

[Collection("Engine")]
public sealed class ShootingContentTests
{
    [Fact]
    public void The_shipped_catalogues_hold_three_guns_led_by_the_default_and_the_weapons_with_their_preview_offsets()
    {
        using var host = new HeadlessHost();

        var (guns, weapons) = ShootingScenes.RegisterTemplates();

        Assert.Equal(["gun-1", "gun-2", "gun-3"], guns!.listGuns.Select(g => g.gunID));
        Assert.All(guns.listGuns, g => Assert.True(g.body is not null && g.sight is not null && g.spark is not null && g.shotSound is not null, g.gunID));
        // A gun's id doubles as its template name under the gun folder, so renaming one without
        // the other breaks this.
        Assert.All(guns.listGuns, g => Assert.NotNull(Templates.Find(GunTemplates.Folder + g.gunID)));
        Assert.InRange(weapons!.listWeapons.Count, 4, 6);
        Assert.All(weapons.listWeapons, w => Assert.True(w.icon is not null && w.offsetPosition.Length == 3 && w.offsetScale.Length == 3, w.id));
        Assert.Contains(weapons.listWeapons, w => w.id.Contains('-') && w.coin > 0);
        // Checked last, so that warnings logged by the registration or by the template lookups
        // above both count.
        Assert.Empty(host.LogSink.At(LogLevel.Warning));
    }

    [Fact]
    public void A_gun_is_found_by_its_exact_id_only()
    {
        // The entry with the other casing comes first, so a lookup that ignored case would return
        // it and fail the Same check.
        var config = new GunsConfig { listGuns = [new GunDefinition { gunID = "Gun-2" }, new GunDefinition { gunID = "gun-2" }] };

        Assert.Same(config.listGuns[1], config.GetGunByID("gun-2"));
        Assert.Null(config.GetGunByID("GUN-2"));
    }
}
