/*
 * Checks that ScanFieldReferences fills a behaviour's fields from the objects below it by name,
 * and that the inverse scan names objects so that a later scan finds them. Panel supplies the
 * cases: an array, a private field marked as authored, and two public fields whose attributes keep
 * them empty although objects with their names exist.
 */
namespace Quillon.Tests;

public class AutoReferenceTests
{
    [Fact]
    public void FieldsAreFilledFromTheObjectsNamedAfterThem()
    {
        var panel = new Panel();
        string[] names = ["slot[2]", "slot", "slot[x]", "slot[0]", "slot[4]", "ignored", "hidden"];
        new SceneObject("Panel").With(panel).With(names.Select(name => new SceneObject(name)))
            .With(new SceneObject("Deep").With(new SceneObject("eye").With(new Camera(), out var camera)));

        QulBehaviourUtility.ScanFieldReferences(panel);
        // Numbered names go to their own index whatever the child order. The bare "slot" is
        // expected at 1, index 3 has no object and stays null, and "slot[x]" is left out.
        Assert.Equal(["slot[0]", "slot", "slot[2]", null, "slot[4]"], panel.slot.Select(node => node?.Name));
        Assert.Equal((camera, null, null), (panel.Eye, panel.ignored, panel.hidden));
    }

    [Fact]
    public void TheInverseScanNamesObjectsSoThatAScanFindsThemAgain()
    {
        SceneObject[] slots = [new("b"), new("a")];
        var panel = new Panel { slot = slots };
        // The children stand in the opposite order to the array, so only the names can bring the
        // array's order back.
        new SceneObject("Panel").With(panel).With(slots[1], slots[0]);
        QulBehaviourUtility.ScanFieldReferencesInverse(panel);
        panel.slot = [];
        QulBehaviourUtility.ScanFieldReferences(panel);
        Assert.Equal(slots, panel.slot);
    }

    private sealed class Panel : AutoReferenceBehaviour
    {
        public SceneObject?[] slot = [];

        [IgnoreAutoReference]
        public SceneObject? ignored = null;

        [NotAuthored]
        public SceneObject? hidden = null;

        [Authored]
        private Camera? eye = null;

        public Camera? Eye => eye;
    }
}
