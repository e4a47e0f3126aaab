/*
 * Tests BatchedRemovalList, which puts off removals until the list is next read but must look like
 * a plain list to its callers. Waiting removals are tracked through the RemovalMarks kept on the
 * members themselves, so the tests cover repeated removal, removal of non-members, adding again,
 * and members shared by two lists. The last test covers the same promises at scale by unloading a
 * large scene.
 */
namespace Engine.Tests.Core;

public class BatchedRemovalListTests
{
    private sealed class Member(string name) : IRemovalMarked
    {
        /// <summary>
        /// Belongs to the member, not to one list, so lists holding the same member share it. It
        /// must be back at 0 once the removals are settled.
        /// </summary>
        public int RemovalMarks { get; set; }

        public override string ToString() => name;
    }

    [Fact]
    public void Removals_wait_for_the_next_read_and_keep_the_order_of_the_rest()
    {
        var members = Enumerable.Range(0, 6).Select(i => new Member("m" + i)).ToArray();
        var list = new BatchedRemovalList<Member>(1);
        foreach (var member in members)
        {
            list.Add(member);
        }

        list.Remove(members[1]);
        list.Remove(members[4]);
        // A second removal of the same member must not count twice: six members less two leaves
        // four.
        list.Remove(members[1]);

        // The comparison enumerates the list, and this first read is what carries out the waiting
        // removals.
        Assert.Equal([members[0], members[2], members[3], members[5]], list);
        Assert.Equal(4, list.Count);
        Assert.Equal(-1, list.IndexOf(members[4]));
        Assert.All(members, member => Assert.Equal(0, member.RemovalMarks));
    }

    [Fact]
    public void Behaves_as_a_plain_list_when_removals_and_additions_interleave()
    {
        var a = new Member("a");
        var b = new Member("b");
        var c = new Member("c");
        var stranger = new Member("stranger");
        var list = new BatchedRemovalList<Member>(1);
        list.Add(a);
        list.Add(b);
        list.Add(c);

        // Removed and added again before anything read the list: it goes to the end, as with List<T>.
        list.Remove(a);
        list.Add(a);
        // Removing something that was never in the list must not take it out once it is added.
        list.Remove(stranger);
        list.Add(stranger);
        // The newest member leaves at once.
        list.Remove(stranger);
        list.Insert(0, c);

        // Traced: a, b, c becomes b, c, a when a is removed and added again; stranger comes and
        // goes; inserting c at 0 then gives c, b, c, a. The same member may stand in the list
        // twice.
        Assert.Equal([c, b, c, a], list);
    }

    [Fact]
    public void A_member_of_two_lists_leaves_each_only_when_removed_from_it()
    {
        var shared = new Member("shared");
        var other = new Member("other");
        // Lists that share members are given different numbers, 1 and 2, so a removal from one is
        // not taken for a removal from the other.
        var first = new BatchedRemovalList<Member>(1);
        var second = new BatchedRemovalList<Member>(2);
        foreach (var list in new[] { first, second })
        {
            list.Add(shared);
            list.Add(other);
        }

        first.Remove(shared);

        Assert.Equal([other], first);
        Assert.Equal([shared, other], second);
        second.Remove(shared);
        Assert.Equal([other], second);
    }

    [Fact]
    public void Unloading_a_scene_destroys_every_object_and_leaves_the_others_in_order()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { PersistPreferences = false });
        // The resolver answers with a builder for "Big" and null for other names.
        host.Runtime.SceneManager.AddResolver(name => name == "Big" ? _ =>
        {
            for (var i = 0; i < 2000; i++)
            {
                var root = new SceneObject("root " + i);
                new SceneObject("child " + i).Transform.SetParent(root.Transform, false);
                root.AddComponent<SpriteRenderer>();
            }
        } : null);
        // Made before Big is loaded, so they belong to another scene and must outlive it.
        var kept = new[] { new SceneObject("kept 0"), new SceneObject("kept 1") };
        var big = Scenes.Load("Big")!;
        host.Step();
        Assert.Equal(4000, big.Objects.Count);
        Assert.Equal(2000, big.RootObjects.Count);
        // Copied because the unload empties big.Objects, and a check over an empty list would pass
        // without testing anything.
        var built = big.Objects.ToArray();

        Scenes.UnloadAsync("Big");
        // UnloadAsync only asks; the objects are destroyed at the end of this frame.
        host.Step();

        Assert.All(built, sceneObject => Assert.True(sceneObject.IsDestroyed));
        Assert.Empty(big.Objects);
        Assert.Empty(host.Runtime.Rendering.Renderers);
        Assert.Equal(kept, kept[0].Scene.RootObjects);
    }
}
