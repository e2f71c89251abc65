using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

/// <summary>
/// The collision matrix is project-wide and every world rebuilds its shapes when it changes, so a
/// test that changes it runs alone: beside it, other physics tests would see shapes rebuilt (and
/// allocations) they never asked for.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProjectWideLayerMatrix
{
    public const string Name = "project-wide layer matrix";
}

[Collection(ProjectWideLayerMatrix.Name)]
public class LayerMatrixTests
{
    [Fact]
    public void Layers_set_to_ignore_each_other_do_not_collide()
    {
        using var host = new HeadlessHost();
        Body2D crate = null!;
        try
        {
            PhysicsLayers.IgnoreLayerCollision(8, 9);
            host.BuildFixture(_ =>
            {
                Box("ground", new(0, -1), new(10, 1)).Layer = 8;
                var o = Box("crate", new(0, 1), new(1, 1), BodyType2D.Dynamic);
                o.Layer = 9;
                crate = o.GetComponent<Body2D>()!;
            });
            host.RunSeconds(1);
            Assert.True(crate.Position.Y < -1.5f, "fell through");
            Assert.True(PhysicsLayers.GetIgnoreLayerCollision(9, 8));
        }
        finally
        {
            PhysicsLayers.IgnoreLayerCollision(8, 9, false);
        }
    }
}
