// One share of the load program's players on the official Socket.IO client, driven by commands on standard input,
// answering one JSON object a line on standard output:
//   connect URL FIRST PAIRS   players FIRST .. FIRST+2*PAIRS-1 join, ask to play, and are paired: {"event":"matched"}
//   step N RATE SECONDS       every player sends scores at RATE a second for SECONDS; 1 s later
//                             {"event":"step","sent":S,"received":R,"buckets":[[INDEX,COUNT],...]} (10 µs buckets)
//   close                     everyone leaves, and the worker ends
// A pair's two players live in the same worker, so a score's send time and its arrival are read on one clock.
import { createHash } from "node:crypto";
import { createInterface } from "node:readline";
import { io } from "socket.io-client";

const BucketMicros = 10;
const LastBucket = 199_999;
let players = [];
let buckets = new Map();
let received = 0;
let currentStep = -1;

const say = (line) => process.stdout.write(JSON.stringify(line) + "\n");
const nameOf = (index) => `load-device-${String(index).padStart(6, "0")}`;
const secretOf = (name) => createHash("sha256").update(`load secret of ${name}`).digest("hex");

function join(url, index) {
  const name = nameOf(index);
  const socket = io(url, {
    transports: ["websocket"], reconnection: false, timeout: 20000, forceNew: true,
    auth: { deviceId: name, secret: secretOf(name) },
  });
  const matched = new Promise((resolve, reject) => {
    socket.once("GameHasStarted", resolve);
    socket.once("connect_error", reject);
  });
  socket.on("connect", () => socket.emit("PlayOnline",
    { UserName: name, Cup: Math.floor(index / 2) * 10000, AvatarId: 0, Raise: 500, CharacterId: 0 }));
  socket.on("ResponseGetUsersSocre", (relay) => {
    const [step, sent] = relay.Score.split(".");
    if (Number(step) !== currentStep) return;
    const micros = Number(process.hrtime.bigint() - BigInt(sent)) / 1000;
    const bucket = Math.min(LastBucket, Math.floor(micros / BucketMicros));
    buckets.set(bucket, (buckets.get(bucket) ?? 0) + 1);
    received++;
  });
  return { socket, name, matched };
}

async function step(n, rate, seconds) {
  currentStep = n;
  buckets = new Map();
  received = 0;
  const interval = 1000 / rate;
  const end = performance.now() + seconds * 1000;
  let sent = 0;
  await Promise.all(players.map((player, i) => new Promise((resolve) => {
    let due = performance.now() + interval * (i / players.length);
    const tick = () => {
      const now = performance.now();
      while (due <= now && due < end) {
        player.socket.emit("GetUsersSocre", { UserName: player.name, Score: `${n}.${process.hrtime.bigint()}` });
        sent++;
        due += interval;
      }
      if (due >= end) resolve();
      else setTimeout(tick, Math.max(0, due - performance.now()));
    };
    setTimeout(tick, Math.max(0, due - performance.now()));
  })));
  await new Promise((resolve) => setTimeout(resolve, 1000));
  say({ event: "step", sent, received, buckets: [...buckets.entries()] });
}

for await (const line of createInterface({ input: process.stdin })) {
  const [command, ...args] = line.trim().split(" ");
  if (command === "connect") {
    const [url, first, pairs] = [args[0], Number(args[1]), Number(args[2])];
    players = Array.from({ length: pairs * 2 }, (_, i) => join(url, first + i));
    await Promise.all(players.map((p) => p.matched));
    say({ event: "matched" });
  } else if (command === "step") {
    await step(Number(args[0]), Number(args[1]), Number(args[2]));
  } else if (command === "close") {
    players.forEach((p) => p.socket.disconnect());
    process.exit(0);
  }
}
