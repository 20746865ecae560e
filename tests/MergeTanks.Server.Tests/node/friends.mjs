// Two friends on the official Socket.IO client: one makes a private room, the other joins it by its code (lower case),
// they trade an emote, the creator finishes, both ask for a rematch, and the joiner tries a code of no room.
// Usage: node friends.mjs URL_CREATOR URL_JOINER CREATOR_ID CREATOR_SECRET JOINER_ID JOINER_SECRET
// Prints what each side heard, one JSON object a line ({step, payload}).
import { io } from "socket.io-client";

const [creatorUrl, joinerUrl, creatorId, creatorSecret, joinerId, joinerSecret] = process.argv.slice(2);
const report = (step, payload) => console.log(JSON.stringify({ step, payload }));
setTimeout(() => { report("timeout", null); process.exit(1); }, 30000);
const once = (socket, event) => new Promise((resolve) => socket.once(event, (payload) => resolve(payload)));
const connect = async (url, deviceId, secret) => {
  const socket = io(url, { transports: ["websocket"], reconnection: false, timeout: 5000, auth: { deviceId, secret } });
  await once(socket, "connect");
  return socket;
};

const creator = await connect(creatorUrl, creatorId, creatorSecret);
const joiner = await connect(joinerUrl, joinerId, joinerSecret);

const created = once(creator, "ResponseCreatePrivateRoom");
creator.emit("CreatePrivateRoom", { UserName: creatorId, Cup: 10, AvatarId: 2, Raise: 1000, CharacterId: 1 });
const { Code: code } = await created;
report("ResponseCreatePrivateRoom", { Code: code });

let started = [once(creator, "GameHasStarted"), once(joiner, "GameHasStarted")];
joiner.emit("JoinPrivateRoom", { UserName: joinerId, Cup: 30, AvatarId: 5, CharacterId: 3, Code: code.toLowerCase() });
const [first, second] = await Promise.all(started);
report("GameHasStarted", first);
report("GameHasStarted joiner", second);

const emote = once(creator, "ResponseSendEmote");
joiner.emit("SendEmote", { UserName: joinerId, Emote: 5 });
report("ResponseSendEmote", await emote);

const asked = once(joiner, "ResponseAskRematch");
creator.emit("GameHasFinish");
await new Promise((resolve) => setTimeout(resolve, 300));
creator.emit("AskRematch", { UserName: creatorId });
report("ResponseAskRematch", await asked);
started = [once(creator, "GameHasStarted"), once(joiner, "GameHasStarted")];
joiner.emit("AskRematch", { UserName: joinerId });
const [again] = await Promise.all(started);
report("GameHasStarted again", again);

const refused = once(joiner, "ResponseJoinPrivateRoom");
joiner.emit("JoinPrivateRoom", { UserName: joinerId, Cup: 30, AvatarId: 5, CharacterId: 3, Code: code });
report("ResponseJoinPrivateRoom", await refused);

creator.disconnect();
joiner.disconnect();
process.exit(0);
