/*
 * Awake copies the car and star templates from the level configuration and records the car's
 * position and each tagged star's parent and local position. RefreshTheSceneElements works only
 * from that record, destroying the present stars and car, resetting the camera and instantiating
 * replacements. Awake must therefore run while everything still stands at its start.
 */
using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Templates;

namespace Game._Scripts.Managers.InGame;

/// <summary>
/// Remembers where the stars and the car start when the level opens, and puts them back there on
/// a replay: stars made anew, a fresh car at its start.
/// </summary>
[OnePerScene]
public sealed class DataManager : Singleton<DataManager>
{
    public readonly record struct StarInfo(Transform? ParentTransform, Vector3 Pos);

    private ObjectTemplate? starPrefab;
    private ObjectTemplate? carPrefab;
    private readonly List<StarInfo> _starInfoList = new();
    private Vector3 _carStartPos;

    protected override void Awake()
    {
        var config = LevelCreatorEditorOnly.Instance;
        carPrefab = config.carPrefab;
        starPrefab = config.collectablePrefab;
        _carStartPos = CarController.Instance.Transform.Position;

        foreach (var star in World.FindAllWithTag("Star"))
        {
            var parent = star.Transform.Parent;
            // A star without a parent is recorded under this object's own parent.
            _starInfoList.Add(parent is not null
                ? new StarInfo(parent, star.Transform.LocalPosition)
                : new StarInfo(Transform.Parent, star.Transform.LocalPosition));
        }
    }

    public void RefreshTheSceneElements()
    {
        // Must precede the instantiation below, because it finds stars by tag and would take the
        // new ones too.
        DestroyCollectables();
        CameraManager.Instance.ResetCameraPositionAndOrthographicSize();
        World.Destroy(CarController.Instance.GameObject);

        if (carPrefab is null) return;
        var car = World.Instantiate(carPrefab, _carStartPos, 0f);
        if (starPrefab is not null)
        {
            foreach (var info in _starInfoList)
            {
                var star = World.Instantiate(starPrefab, info.Pos, 0f, info.ParentTransform);
                // Pos was recorded as a local position, so it is set as one under the parent.
                star.Transform.LocalPosition = info.Pos;
            }
        }
        // Adds the X lock to the body's other constraints; GameManager clears it on entering
        // InRace.
        var body = car.GetComponent<Rigidbody2D>();
        if (body != null) body.Constraints |= RigidbodyConstraints2D.FreezePositionX;
    }

    private void DestroyCollectables()
    {
        foreach (var star in World.FindAllWithTag("Star")) World.Destroy(star);
    }
}
